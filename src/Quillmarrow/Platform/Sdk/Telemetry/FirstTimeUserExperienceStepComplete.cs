/*
 * Adds the tutorial step's details to the JSON object that InGameEvent.ToJson has open.
 */
using System.Text.Json;

namespace Corvane.Games;

/// <summary>One step of the tutorial is done.</summary>
public sealed class FirstTimeUserExperienceStepComplete(double stepNumber, string? stepName, string? stepDesc)
    : InGameEvent("game.inGame.FTUEStepComplete")
{
    protected override void WriteMembers(Utf8JsonWriter json)
    {
        // Takes the double overload, so step 2 is written as 2.0.
        Write(json, "stepNumber", stepNumber);
        Write(json, "stepName", stepName);
        Write(json, "stepDesc", stepDesc);
    }
}
