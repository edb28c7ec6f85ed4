namespace Quillmarrow;

/// <summary>The kinds of machine that have controls of their own, beside those that <see cref="Host.IsMobile"/> covers.</summary>
public static class PlatformGroup
{
    public static bool IsDesktop => Host.Target is Target.Linux or Target.Windows or Target.MacOS or Target.WebGL;

    public static bool IsXbox => Host.Target is Target.XboxOne or Target.GameCoreXboxOne or Target.GameCoreXboxSeries;
}
