namespace Quillmarrow.Tests;

/// <summary>A pack, a cache and a data folder that a test may damage. The pack's files are links to the real ones.</summary>
internal sealed record Installation(TempFolder Folder) : IDisposable
{
    public string Data => Folder.PathOf("data");

    private string Pack => Folder.PathOf("pack");

    public static Installation Create()
    {
        var installation = new Installation(TempFolder.Create());
        var manifest = PackManifest.Read(UserFolders.Pack);
        foreach (var entry in manifest.Entries)
        {
            File.CreateSymbolicLink(MakeWayFor(installation.Pack, entry.Path), Path.Combine(UserFolders.Pack, entry.Path));
        }

        manifest.Write(installation.Pack);
        return installation;
    }

    /// <summary>Another installation, with a copy of this one's data.</summary>
    public Installation Copy()
    {
        var copy = Create();
        foreach (string file in Directory.EnumerateFiles(Data, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, MakeWayFor(copy.Data, Path.GetRelativePath(Data, file)));
        }

        return copy;
    }

    /// <param name="expectedErrors">What the log may complain of.</param>
    public Player Start(params string[] expectedErrors)
    {
        var player = new Player(options => options with { Content = Pack, DataFolder = Data, CacheFolder = Folder.PathOf("cache") });
        player.FrameTime = 0.05;
        Array.ForEach(expectedErrors, player.ExpectError);
        return player;
    }

    /// <summary>Damages every file of that name below the folder "pack" or "data".</summary>
    public void Spoil(string folder, string pattern, Damage damage)
    {
        string[] files = Directory.GetFiles(Folder.PathOf(folder), pattern, SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            byte[] bytes = File.ReadAllBytes(file);

            // First, so that nothing is ever written through a link into the real pack.
            File.Delete(file);
            if (damage != Damage.Missing)
            {
                File.WriteAllBytes(file, Spoiled(bytes, damage));
            }
        }
    }

    public void Dispose() => Folder.Dispose();

    private static string MakeWayFor(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private static byte[] Spoiled(byte[] bytes, Damage damage)
    {
        if (damage == Damage.CutShort)
        {
            return bytes[..(bytes.Length / 2)];
        }

        new Random(1).NextBytes(bytes.AsSpan(damage == Damage.Scratched ? bytes.Length / 10 : 0));
        return bytes;
    }
}
