/*
 * Brings missing video and audio content onto the device before the load sequence goes on.
 * DoDownloadContent, which DoLoad waits for, first asks for the size of both groups. If there is
 * anything to fetch, it checks the storage, asks the player, and downloads the clips and then the
 * sound; at the end it destroys the screen and caches the banks. The steps share _totalBytes and
 * _bytesDone for the progress bar, and _awaitingButton for the player's answer, which a click or
 * OnUpdate clears. Errors that end the run go to StopForGood, whose endless wait holds up the
 * whole chain.
 */
using System.Globalization;

namespace Quillmarrow;

public sealed partial class LoadGame
{
    // In megabytes: room for the cached banks, and some to spare.
    private const int SPACE_AUDIO = 400;
    private const int SPACE_BUFFER = 200;

    private const int ClipKeyCount = 289;
    private const long BytesPerMegabyte = 1024 * 1024;
    private const float MegabytesPerGigabyte = 1024f;
    private const string VideoGroup = "Video";
    private const string AudioGroup = "Audio";

    private long _totalBytes;
    /// <summary>
    /// Counts finished downloads of both groups. A failed one adds nothing, so the bar falls back
    /// by what it had fetched.
    /// </summary>
    private long _bytesDone;
    private bool _awaitingButton;

    public required Node ProgressContainer { get; init; }
    public required Label DownloadInstructionText { get; init; }
    public required Button DownloadPrompt { get; init; }
    public required Slider ProgressSlider { get; init; }
    public required Label ProgressPercentText { get; init; }
    public required Label DontQuitText { get; init; }

    /// <summary>The free space that the storage check goes by.</summary>
    internal static Func<long> FreeMegabytes { get; set; } = ContentLoader.FreeMegabytes;

    /// <summary>
    /// Gives 290 keys: UKK_001 to UKK_289, padded to three digits, and then the menu video.
    /// </summary>
    private static IEnumerable<string> ClipKeys => Enumerable.Range(1, ClipKeyCount).Select(number => $"UKK_{number:D3}").Append("Main_Menu_Video");

    /// <summary>
    /// Whole megabytes, rounded down: 1,572,864,000 bytes give 1500.
    /// </summary>
    private long TotalMegabytes => _totalBytes / BytesPerMegabyte;

    // The button is the only thing on the screen, so keyboard and gamepad need not select it first.
    protected override void OnUpdate()
    {
        // The pattern also fails when _input is null because no input service was found; a click
        // on the button still works then.
        if (_input is { Actions.UI.Submit.WasPressedThisFrame: true })
        {
            _awaitingButton = false;
        }
    }

    /// <summary>Ends only once all content is on the device and the banks are cached.</summary>
    private IEnumerator<Wait> DoDownloadContent()
    {
        using var video = ContentLoader.QueryDownloadSize(VideoGroup);
        using var audio = ContentLoader.QueryDownloadSize(AudioGroup);
        yield return Wait.Until(() => audio.IsDone && video.IsDone);
        if (video.Failed || audio.Failed)
        {
            // This wait does not end, so the code below never works with a size that could not be
            // found out.
            yield return StopForGood(video.Failed ? video.Error : audio.Error);
        }

        _totalBytes = video.Bytes + audio.Bytes;
        // Must be up before the first WaitForButton, which passes at once while the flag is down.
        // Raising it here also discards presses made during the size query.
        _awaitingButton = true;
        DownloadPrompt.Clicked += () => _awaitingButton = false;
        if (_totalBytes > 0)
        {
            yield return Wait.For(DoWaitForStorage());
            yield return Wait.For(DoAskToDownload());
        }

        if (video.Bytes > 0)
        {
            yield return Wait.For(DoDownloadClips());
        }

        if (audio.Bytes > 0)
        {
            yield return Wait.For(DoDownloadAudio());
        }

        ProgressContainer.Destroy();
        yield return Wait.For(EnsureAudioBanksInCache());
    }

    private IEnumerator<Wait> DoWaitForStorage()
    {
        // With 1500 MB to fetch, 2100 MB must be free; at 1800 MB free the player is told that 300
        // are lacking.
        long needed = TotalMegabytes + SPACE_AUDIO + SPACE_BUFFER;
        for (long free = FreeMegabytes(); free < needed; free = FreeMegabytes())
        {
            Instruct("S_Download_StorageSpace", needed - free);
            // The last press lowered the flag, so it goes up again on every pass; otherwise the
            // loop would go round without waiting for the player, who may have freed some space
            // meanwhile.
            _awaitingButton = true;
            yield return WaitForButton();
        }
    }

    private IEnumerator<Wait> DoAskToDownload()
    {
        // 1500 MB reads as 1.46, with a decimal point whatever the player's language.
        Instruct("S_Download_Instructions", (TotalMegabytes / MegabytesPerGigabyte).ToString("F2", CultureInfo.InvariantCulture));
        yield return WaitForButton();

        DownloadPrompt.Node.SetActive(false);
        ProgressSlider.Node.SetActive(true);
        ProgressPercentText.Node.SetActive(true);
        ProgressSlider.Value = 0f;
        ProgressPercentText.Text = "0%";
        DontQuitText.Text = LanguageManager.Get("S_Download_DontQuit");
        Instruct("S_Download_Downloading");
    }

    private IEnumerator<Wait> DoDownloadClips()
    {
        DontQuitText.Node.SetActive(true);
        // Keys that fail in the first pass get one more try. The second pass needs a list of its
        // own for failures, since adding to the list it is going through would throw.
        List<string> failedOnce = [], failedTwice = [];
        yield return Wait.For(DoDownloadEach(ClipKeys, failedOnce));
        yield return Wait.For(DoDownloadEach(failedOnce, failedTwice));
        if (failedTwice.Count > 0)
        {
            yield return StopForGood($"Could not download {string.Join(", ", failedTwice)}");
        }
    }

    private IEnumerator<Wait> DoDownloadAudio()
    {
        List<string> failed = [];
        yield return Wait.For(DoDownloadEach([AudioGroup], failed));
        if (failed.Count > 0)
        {
            yield return StopForGood("Could not download the sound");
        }

        // Reached only after a successful download, and before DoDownloadContent calls
        // EnsureAudioBanksInCache.
        DeleteCachedBanks();
    }

    private IEnumerator<Wait> DoDownloadEach(IEnumerable<string> keys, List<string> failed)
    {
        foreach (string key in keys)
        {
            using var download = ContentLoader.Download(key);
            // Read before the wait, to tell a download that failed at once from one that broke off
            // later; the log words them differently.
            bool started = !download.Failed;
            while (!download.IsDone)
            {
                ShowProgress(_bytesDone + download.Bytes);
                yield return Wait.Frame;
            }

            if (download.Failed)
            {
                failed.Add(key);
                Log.Warning(started ? $"Failed to download {key} with error {download.Error}" : $"Failed to start download for {key}");
            }
            else
            {
                _bytesDone += download.Bytes;
            }
        }
    }

    private Wait WaitForButton() => Wait.Until(() => !_awaitingButton);

    private void ShowDownloadScreen()
    {
        // Several callers come through here, so the scaler and pointer are set up only while the
        // container is still inactive. A run with nothing to download and no error leaves the
        // screen hidden.
        if (!ProgressContainer.IsActive)
        {
            ResolutionManager.Scaler = ProgressContainer.GetInParent<CanvasScaler>()!;
            ResolutionManager.SubScalers = [ResolutionManager.Scaler];
            ResolutionManager.RefreshScreenResolution();
            ProgressContainer.SetActive(true);
            PointerManager.Confine();
        }
    }

    private void Instruct(string key, object? figure = null)
    {
        ShowDownloadScreen();
        DownloadInstructionText.Text = string.Format(CultureInfo.InvariantCulture, LanguageManager.Get(key), figure);
    }

    private void ShowProgress(long bytes)
    {
        // The total is above zero here, since downloads start only when a group has bytes to
        // fetch. 50 MB of 200 give 0.25, shown as 25.00%.
        float share = (float)bytes / _totalBytes;
        ProgressSlider.Value = share;
        ProgressPercentText.Text = string.Create(CultureInfo.InvariantCulture, $"{share * 100f:F2}%");
    }

    /// <summary>Tells the player that the game cannot go on in this run, and gives the wait that never ends.</summary>
    private Wait StopForGood(string reason)
    {
        Log.Error(reason);
        // Also brings up the screen, which is still hidden when the size query fails.
        Instruct("S_Download_Error");
        DownloadPrompt.Node.SetActive(false);
        DontQuitText.Node.SetActive(false);
        return Wait.Until(() => false);
    }
}
