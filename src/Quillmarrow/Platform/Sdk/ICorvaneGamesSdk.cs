namespace Corvane.Games;

/// <summary>The SDK as the game sees it.</summary>
public interface ICorvaneGamesSdk
{
    IAccessApi AccessApi { get; }

    IProfilesApi ProfilesApi { get; }

    ITelemetryApi TelemetryApi { get; }
}
