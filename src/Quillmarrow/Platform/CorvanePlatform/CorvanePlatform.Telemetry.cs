/*
 * Reports the game's milestones as telemetry. Each public method builds one event and passes it to
 * Send, which gives it to the SDK at once; nothing is queued or remembered, so calling a method
 * twice reports the milestone twice.
 */
using Corvane.Games;

namespace Brindlewick.Platform.CorvaneService;

public sealed partial class CorvanePlatform
{
    public void SendNewGameStartTelemetry() => Send(new NewGameStart());

    public void SendFtueStartTelemetry() => Send(new FirstTimeUserExperienceStart());

    public void SendFtueStepCompleteTelemetry(int stepNumber, string stepName) =>
        Send(new FirstTimeUserExperienceStepComplete(stepNumber, stepName, ""));

    public void SendFtueEndTelemetry() => Send(new FirstTimeUserExperienceComplete());

    // The ending has no event of its own, and whoever reads the telemetry may count on this one.
    public void SendGameCompleteTelemetry() => Send(new NewGameStart());

    /// <summary>
    /// The type may be null and is passed on as it is.
    /// </summary>
    public void SetProgressTelemetry(int checkpointNumber, string checkpointName, string? checkpointType) =>
        Send(new ProgressCheckpointComplete(checkpointNumber, checkpointName, checkpointType, ""));

    private static void Send(InGameEvent inGameEvent) => Sdk.TelemetryApi.LogEvent(inGameEvent);
}
