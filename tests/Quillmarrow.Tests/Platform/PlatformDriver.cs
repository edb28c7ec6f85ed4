using System.Globalization;
using Quillmarrow.Desktop;

namespace Quillmarrow.Tests;

/// <summary>The engine with the local games service and a signed-in platform service, but none of the game's scenes.</summary>
internal sealed class PlatformDriver : Driver
{
    public PlatformDriver(string systemLanguage = "en-US", string? dataFolder = null)
        : base(options => options with { DataFolder = dataFolder ?? options.DataFolder, Version = "1.2.3" })
    {
        Resources.Register(LanguageManagerTemplate.Template);
        Service = LocalGamesService.Install(new CultureInfo(systemLanguage));
        var startUp = StartServices(this);
        WaitForWorker("the player is signed in", () => startUp.IsDone);
        Assert.True(ServiceLocator.TryGetService(out CorvanePlatform? platform));
        Platform = platform;
    }

    public LocalGamesService Service { get; }

    public CorvanePlatform Platform { get; }

    public static Routine StartServices(Driver driver)
    {
        var locator = driver.Open(root => root.AddChild("Locator").Add<ServiceLocator>());
        locator.AddService<CorvanePlatform>();
        return locator.StartRoutine(locator.Initialize());
    }

    /// <summary>Changes the player, or with null takes access away, and waits until the game has heard.</summary>
    public void SwitchPlayer(string? playerId)
    {
        bool heard = false;
        Platform.UserStateChangeEvent += _ => heard = true;
        Service.SwitchPlayer(playerId);
        WaitForWorker("the game hears of the change", () => heard);
    }
}
