/*
 * Builds a map in which each player has either a profile or an error, so one failed lookup does
 * not spoil the rest.
 */
namespace Corvane.Games;

/// <summary>Hears the profiles of other players, by player id.</summary>
public sealed class AndroidGetProfilesCallback() : AndroidDataHandler<Dictionary<string, ProfileResult>>(Parse)
{
    private static Dictionary<string, ProfileResult> Parse(JavaObject data) => AndroidJavaConverter.ToMap(data, ToResult);

    private static ProfileResult? ToResult(JavaObject value)
    {
        if (AndroidJavaConverter.ErrorOf(value) is { } error)
        {
            return new ProfileResult(error);
        }

        // With neither error nor profile this gives null, and ToMap leaves the player out.
        return value.Field<JavaObject?>("profile") is { } profile ? new ProfileResult(AndroidJavaConverter.ToProfile(profile)) : null;
    }
}
