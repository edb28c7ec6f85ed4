namespace Quillmarrow;

public sealed partial class LoadGame
{
    private const string BankFolder = "Banks";

    private static readonly string[] BankNames = ["Master", "Master.strings", "Music", "UI", "VideoAudio"];
    private static bool _banksLoaded;

    /// <summary>Loads the cached banks into the mixer, once for the process.</summary>
    public static void LoadSoundIfRequired()
    {
        if (_banksLoaded)
        {
            return;
        }

        foreach (string name in BankNames)
        {
            if (!File.Exists(CachePathOf(name)) || !Mixer.Main.LoadBank(CachePathOf(name)))
            {
                // Perhaps only the copy is damaged, or found no room: the next start makes a new one.
                DeleteCachedBank(name);
                UseOriginal(name, path => Mixer.Main.LoadBank(path));
            }
        }

        _banksLoaded = true;
    }

    private static string CachePathOf(string bankName) => Path.Combine(Host.CacheFolder, BankFolder, $"{bankName}.bank");

    private static IEnumerator<Wait> EnsureAudioBanksInCache()
    {
        foreach (string name in BankNames)
        {
            UseOriginal(name, original => ChangeCache(name, copy => CopyIfStale(new FileInfo(original), new FileInfo(copy))));
            yield return Wait.Frame;
        }
    }

    private static void UseOriginal(string bankName, Action<string> use)
    {
        if (ContentLoader.Load($"{BankFolder}/{bankName}") is { } asset)
        {
            use(asset.Path);
            ContentLoader.Release(asset);
        }
    }

    // The copy carries its source's date, so one that is cut short or left from another pack gives itself away.
    private static void CopyIfStale(FileInfo source, FileInfo copy)
    {
        if (!copy.Exists || copy.Length != source.Length || copy.LastWriteTimeUtc != source.LastWriteTimeUtc)
        {
            AtomicFile.Write(copy.FullName, File.ReadAllBytes(source.FullName));
            File.SetLastWriteTimeUtc(copy.FullName, source.LastWriteTimeUtc);
        }
    }

    private static void DeleteCachedBanks() => Array.ForEach(BankNames, DeleteCachedBank);

    private static void DeleteCachedBank(string name)
    {
        if (File.Exists(CachePathOf(name)))
        {
            ChangeCache(name, File.Delete);
        }
    }

    // The pack has the originals, so a cache that will not be written does not stop the game.
    private static void ChangeCache(string bankName, Action<string> change)
    {
        try
        {
            change(CachePathOf(bankName));
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Log.Error($"The sound bank {bankName} cannot be cached: {failure.Message}");
        }
    }
}
