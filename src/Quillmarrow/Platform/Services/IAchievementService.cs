namespace Brindlewick.PlatformServices;

/// <summary>The achievements that a platform keeps for its users.</summary>
public interface IAchievementService
{
    void GetAchievement(IUser user, string achievmentID, OnAchievementGet callback);
}
