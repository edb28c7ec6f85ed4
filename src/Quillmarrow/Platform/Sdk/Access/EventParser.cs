/*
 * Turns the service's JSON text into typed events in two stages. ParseMessage reads the outer
 * envelope, whose eventMsg is itself JSON text; EventFromString later reads that inner text for
 * access changes. The private records mirror the wire names, and the public Games types are built
 * from them once empty players have become null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Games;

/// <summary>Reads the service's event messages.</summary>
public static partial class EventParser
{
    /// <summary>
    /// Malformed JSON throws JsonException from the deserializer, and the literal null reaches the
    /// same exception through the fallback.
    /// </summary>
    public static CorvaneEvent ParseMessage(string message) =>
        JsonSerializer.Deserialize(message, EventJson.Default.CorvaneEvent) ?? throw new JsonException("An event message must be an object.");

    public static Games.PlayerAccessEvent EventFromString(string? text)
    {
        // Null or empty text skips the deserializer, which would throw on it, and ends as an event
        // with nobody on either side.
        var parsed = string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize(text, EventJson.Default.PlayerAccessEvent);
        var details = FixEmptyObjects(parsed);
        CvLog.Log($"  currentPlayerId={CvLog.Withhold(details.current?.playerId)}");
        CvLog.Log($"  previousPlayerId={CvLog.Withhold(details.previous?.playerId)}");
        return new Games.PlayerAccessEvent(ToAccessInfo(details.current), ToAccessInfo(details.previous));
    }

    private static PlayerAccessEvent FixEmptyObjects(PlayerAccessEvent? details) =>
        new(NullIfNobody(details?.current), NullIfNobody(details?.previous));

    /// <summary>
    /// A side such as {"playerId":""} counts as nobody, which PlayerAccessEvent.EventType relies on
    /// to tell a loss from a switch.
    /// </summary>
    private static PlayerAccessInfo? NullIfNobody(PlayerAccessInfo? side) => string.IsNullOrEmpty(side?.playerId) ? null : side;

    private static Games.PlayerAccessInfo? ToAccessInfo(PlayerAccessInfo? side) => side is null ? null : new(side.playerId);

    public sealed record CorvaneEvent(string? eventId, string? eventMsg);

    private sealed record PlayerAccessEvent(PlayerAccessInfo? current, PlayerAccessInfo? previous);

    private sealed record PlayerAccessInfo(string? playerId);

    [JsonSerializable(typeof(CorvaneEvent))]
    [JsonSerializable(typeof(PlayerAccessEvent))]
    private sealed partial class EventJson : JsonSerializerContext;
}
