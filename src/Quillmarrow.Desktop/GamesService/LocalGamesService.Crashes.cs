/*
 * Builds the description of player, version, device and focus for crash reports, and posts it to
 * the registered listener on the service's thread whenever the player or the focus changes.
 */
using Corvane.Games;

namespace Quillmarrow.Desktop;

internal sealed partial class LocalGamesService
{
    private const string ApplicationId = "quillmarrow";

    /// <summary>
    /// Volatile because it is set by the registering call but read on the service's thread.
    /// </summary>
    private volatile JavaProxy? _configListener;

    private LocalObject CrashConfig() => new()
    {
        Fields =
        {
            ["projectId"] = ApplicationId,
            ["playerId"] = PlayerId,
            ["applicationId"] = ApplicationId,
            ["applicationVersion"] = Host.Options.Version,
            ["applicationBuildVersion"] = Host.Options.Version,
            ["deviceModel"] = Device.Model,
            ["deviceOSVersion"] = Device.OperatingSystem,
            ["applicationIsInForeground"] = Host.HasFocus,
        },
    };

    private void AnnounceCrashConfig()
    {
        // Built before posting, so it holds the player and focus of this moment.
        var config = CrashConfig();
        _thread.Post(() => _configListener?.Invoke("onConfigChanged", config));
    }
}
