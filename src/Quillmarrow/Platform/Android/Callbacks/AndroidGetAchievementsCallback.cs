/*
 * Parses the answer's Java list element by element, dropping null ones, so the result can be
 * shorter than the service's list.
 */
namespace Corvane.Games;

/// <summary>Hears the player's achievements.</summary>
public sealed class AndroidGetAchievementsCallback() : AndroidDataHandler<List<Achievement>>(Parse)
{
    private static List<Achievement> Parse(JavaObject data)
    {
        var achievements = AndroidJavaConverter.ToList(data, entry => AndroidJavaConverter.ToAchievementEntry(entry));
        CvLog.Log($"ToAchievementsResult achievements: {achievements}");
        return achievements;
    }
}
