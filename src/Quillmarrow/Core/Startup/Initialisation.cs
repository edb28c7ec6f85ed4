/*
 * Runs the start-up in a fixed order: OnStart registers the services, then a routine shows and
 * fades the logo, initialises the services and loads the first scene. The waits are chained, so
 * each stage begins only when the one before it has ended.
 */
namespace Quillmarrow;

/// <summary>The first scene's one job: show the studio's logo, bring the services up, and make way for the load scene.</summary>
public sealed class Initialisation : Component
{
    private const float LogoHoldTime = 1f;
    private const float LogoFadeTime = 1f;

    public string FirstSceneName { get; init; } = nameof(SceneId.Load);
    public required Image LogoSprite { get; init; }

    public static void AddRuntimeServices()
    {
        // Registration has to come before ServiceLocator's Initialize, which DoStartUp reaches
        // only after the logo.
        ServiceLocator.Instance.AddService<VideoPlaybackSourceFactory>();
        ServiceLocator.Instance.AddService<CorvanePlatform>();
        Screen.NeverSleep = true;
    }

    protected override void OnStart()
    {
        AddRuntimeServices();
        StartRoutine(DoStartUp());
        LogoSprite.Enabled = true;
    }

    private IEnumerator<Wait> DoStartUp()
    {
        yield return Wait.For(DisplayLogo());
        yield return Wait.For(ServiceLocator.Instance.Initialize());
        Scenes.Load(FirstSceneName);
    }

    private IEnumerator<Wait> DisplayLogo()
    {
        Utils.UpdateAlpha(LogoSprite, 1f);
        yield return Wait.RealSeconds(LogoHoldTime);

        for (float faded = 0f; faded < 1f;)
        {
            // Unscaled time keeps the fade independent of the game's time scale. A frame of 0.25
            // seconds adds a quarter, and the clamp makes the last step land on exactly 1, so the
            // logo ends at alpha 0.
            faded = Maths.Clamp01(faded + Time.UnscaledDeltaTime / LogoFadeTime);
            Utils.UpdateAlpha(LogoSprite, 1f - faded);
            yield return Wait.Frame;
        }
    }
}
