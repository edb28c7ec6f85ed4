namespace Brindlewick.PlatformServices;

/// <summary>One achievement as the platform holds it.</summary>
public interface IAchievement
{
    int Progress { get; }

    void SetProgress(int progress, OnAchievementSet onComplete);
}
