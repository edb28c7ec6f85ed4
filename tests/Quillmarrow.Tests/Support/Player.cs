using System.Globalization;
using Quillmarrow.Desktop;

namespace Quillmarrow.Tests;

/// <summary>Someone at the real game, started as the program starts it, on the real pack unless told otherwise.</summary>
internal sealed partial class Player : Driver
{
    public Player(Func<HostOptions, HostOptions>? configure = null, bool debugTools = false)
        : base(options => (configure ?? (same => same))(options with { Content = UserFolders.Pack }))
    {
        GamesService = LocalGamesService.Install(CultureInfo.InvariantCulture);
        GameSetup.Begin(debugTools);
    }

    public LocalGamesService GamesService { get; }

    /// <summary>Sits through the logos until the menu scene is open.</summary>
    public void WaitForMenu() => WaitForWorker("the menu is open", () => Scenes.IsLoaded((int)SceneId.Menu));
}
