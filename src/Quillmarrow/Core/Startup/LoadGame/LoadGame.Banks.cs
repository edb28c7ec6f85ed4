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
            if (!Mixer.Main.LoadBank(CachePathOf(name)))
            {
                // Perhaps only the copy is damaged: the next start makes a new one.
                DeleteCachedBank(name);
            }
        }

        _banksLoaded = true;
    }

    private static string CachePathOf(string bankName) => Path.Combine(Host.CacheFolder, BankFolder, $"{bankName}.bank");

    private static IEnumerator<Wait> EnsureAudioBanksInCache()
    {
        foreach (string name in BankNames)
        {
            var asset = ContentLoader.Load($"{BankFolder}/{name}");
            if (asset is not null)
            {
                ChangeCache(name, path => CopyIfStale(new FileInfo(asset.Path), new FileInfo(path)));
            }

            ContentLoader.Release(asset);
            yield return Wait.Frame;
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

    // The game can be played without its sound, so a cache that will not be written does not stop it.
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
