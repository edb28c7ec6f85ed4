namespace Corvane.Games;

/// <summary>Reports moments of play to the service.</summary>
public interface ITelemetryApi
{
    void LogEvent(InGameEvent inGameEvent);
}
