/*
 * Adds a checkpoint's number and texts to the JSON object that InGameEvent.ToJson has open.
 */
using System.Text.Json;

namespace Corvane.Games;

/// <summary>The player has passed a measure of progress.</summary>
public sealed class ProgressCheckpointComplete(double checkpointNumber, string? checkpointName, string? checkpointType, string? checkpointDesc)
    : InGameEvent("game.inGame.ProgressCheckpointComplete")
{
    protected override void WriteMembers(Utf8JsonWriter json)
    {
        // The number is always present, 4 going out as 4.0, while each null text below is left
        // out.
        Write(json, "checkpointNumber", checkpointNumber);
        Write(json, "checkpointName", checkpointName);
        Write(json, "checkpointType", checkpointType);
        Write(json, "checkpointDesc", checkpointDesc);
    }
}
