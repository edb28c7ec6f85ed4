/*
 * Builds a map in which each player has a result of their own, so one player's error leaves the
 * others readable.
 */
namespace Corvane.Games;

/// <summary>Hears the presence of other players, by player id.</summary>
public sealed class AndroidGetPresenceInfoCallback() : AndroidDataHandler<Dictionary<string, PresenceInfoResult>>(Parse)
{
    private static Dictionary<string, PresenceInfoResult> Parse(JavaObject data) => AndroidJavaConverter.ToMap(data, ToResult);

    private static PresenceInfoResult? ToResult(JavaObject value)
    {
        if (AndroidJavaConverter.ErrorOf(value) is { } error)
        {
            return new PresenceInfoResult(error);
        }

        // With neither error nor presence this gives null, and ToMap leaves the player out.
        return value.Field<JavaObject?>("presence") is { } presence ? new PresenceInfoResult(ToPresence(presence)) : null;
    }

    /// <summary>
    /// The status crosses as a Java ordinal, so PresenceStatus must number its values in the Java
    /// enum's order.
    /// </summary>
    private static PresenceInfo ToPresence(JavaObject presence) =>
        new(presence.Field<string?>("playerId"), (PresenceStatus)presence.Field<JavaObject>("status").Call<int>("ordinal"));
}
