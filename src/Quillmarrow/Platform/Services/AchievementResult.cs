namespace Brindlewick.PlatformServices;

/// <summary>How a call to the platform's achievements ended.</summary>
public enum AchievementResult
{
    NotSent,
    Failed,
    Succeed,
}
