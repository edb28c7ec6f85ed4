using System.Globalization;
using Trello;

namespace Quillmarrow;

// What a report holds.
public sealed partial class BugReporter
{
    // Kept as pixels: few visits to the menu end in a report, and encoding it would delay every one of them.
    private static Texture? _screenShot;

    /// <summary>Keeps what the screen shows at the end of this frame, before the menu covers it.</summary>
    public static IEnumerator<Wait> StoreScreenCaptureAsByteArray()
    {
        yield return Wait.EndOfFrame;
        _screenShot = Renderer.CaptureScreen();
    }

    public static void CleanUpScreenshot() => _screenShot = null;

    /// <summary>The log so far; null when it cannot be read.</summary>
    public static byte[]? UploadPlayerLog()
    {
        try
        {
            using var log = new FileStream(Log.FilePath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var copy = new MemoryStream();
            log.CopyTo(copy);
            return copy.ToArray();
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            return null;
        }
    }

    private static string FormatPlayTime(TimeSpan time) => $"{(int)time.TotalHours:D2}h:{time.Minutes:D2}m:{time.Seconds:D2}s";

    private Task<SendOutcome> SendCard_Internal()
    {
        byte[]? playerLog = UploadPlayerLog();

        // The pixels are read here, where the graphics context lives; only their encoding can wait for the worker.
        var encodeScreenShot = _screenShot?.PngEncoder(opaque: true);
        var card = new TrelloCard
        {
            name = Time.LocalNow.ToUniversalTime().ToString("G", CultureInfo.CurrentCulture),
            desc = Describe(hasLog: playerLog is not null),
            screenShotName = "ScreenCapture.png",
            playerLog = playerLog,
            playerLogName = "PlayerLog.log",
        };

        return Task.Run(() =>
        {
            card.screenShot = encodeScreenShot?.Invoke();
            return _trelloSend.SendNewCard(card);
        });
    }

    private string Describe(bool hasLog) => $"""
        ###System Information
        - {Device.OperatingSystem}
        - {Device.Processor}
        - {Device.MemoryMegabytes} MB
        - {Device.GraphicsName} ({Device.GraphicsInterface})

        ___
        ###User Email
        {(Email.Text == Email.Placeholder?.Text ? "None provided" : Email.Text)}
        ###User Description
        ```
        {Desc.Text}
        ```
        ___
        ###Other Information
        Playtime: {FormatPlayTime(TimeSpan.FromSeconds(App.Save.Stats.TotalPlayTime))}
        Player Log attached: {hasLog}
        """;
}
