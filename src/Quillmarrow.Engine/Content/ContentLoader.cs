namespace Quillmarrow.Engine;

/// <summary>The game's large files, read in place from a folder or downloaded from a server into a cache.</summary>
public static class ContentLoader
{
    private const long BytesPerMegabyte = 1024 * 1024;

    private static readonly HashSet<ContentAsset> Loaded = [];
    private static IContentSource? _source;
    private static string _cacheFolder = "";

    /// <summary>How many assets have been loaded and not yet released.</summary>
    internal static int LoadedCount => Loaded.Count;

    private static IContentSource Source => _source ?? throw new InvalidOperationException("No content source has been opened.");

    /// <summary>Starts finding how many bytes of a key or group are not on the device yet.</summary>
    public static ContentOperation QueryDownloadSize(string keyOrGroup) => Source.QueryDownloadSize(keyOrGroup);

    /// <summary>Starts fetching whatever a key or group still lacks.</summary>
    public static ContentOperation Download(string keyOrGroup) => Source.Download(keyOrGroup);

    /// <summary>Hands out a file that is on the device; logs an error and gives null for any other.</summary>
    public static ContentAsset? Load(string address)
    {
        if (Source.Locate(address) is not { } path)
        {
            Log.Error($"The content has no file for \"{address}\".");
            return null;
        }

        var asset = new ContentAsset(path);
        Loaded.Add(asset);
        return asset;
    }

    public static void Release(ContentAsset? asset)
    {
        if (asset is not null)
        {
            Loaded.Remove(asset);
        }
    }

    /// <summary>The whole megabytes free on the disk that downloads go to.</summary>
    public static long FreeMegabytes() => Device.FreeDiskSpace(_cacheFolder) / BytesPerMegabyte;

    /// <summary>Chooses the pack: a folder, or an HTTP(S) address whose files are kept under <paramref name="cacheFolder"/>.</summary>
    internal static void Open(string source, string cacheFolder)
    {
        Close();
        _cacheFolder = Path.Combine(cacheFolder, "Content");
        _source = Uri.TryCreate(source, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? new ServerSource(address, _cacheFolder)
            : new FolderSource(source);
    }

    internal static void Close()
    {
        (_source as IDisposable)?.Dispose();
        _source = null;
        Loaded.Clear();
    }
}
