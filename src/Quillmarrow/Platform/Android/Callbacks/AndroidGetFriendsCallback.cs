/*
 * Parses the answer's Java list into profiles through ToList, which drops null elements and keeps
 * the others in order.
 */
namespace Corvane.Games;

/// <summary>Hears the player's friends.</summary>
public sealed class AndroidGetFriendsCallback() : AndroidDataHandler<List<Profile>>(Parse)
{
    private static List<Profile> Parse(JavaObject data)
    {
        var friends = AndroidJavaConverter.ToList(data, AndroidJavaConverter.ToProfile);
        CvLog.Log($"ToFriendsResult friends: {friends}");
        return friends;
    }
}
