namespace Corvane.Games;

/// <summary>The telemetry of a host that has no games service.</summary>
public sealed class NoOpTelemetryApi : ITelemetryApi
{
    public void LogEvent(InGameEvent inGameEvent)
    {
    }
}
