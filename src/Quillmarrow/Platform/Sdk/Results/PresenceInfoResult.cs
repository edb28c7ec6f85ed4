namespace Corvane.Games;

/// <summary>One player's presence, or why it could not be had.</summary>
public sealed class PresenceInfoResult
{
    public PresenceInfoResult(PresenceInfo presenceInfo) => PresenceInfo = presenceInfo;

    public PresenceInfoResult(CorvaneError error) => Error = error;

    public CorvaneError? Error { get; }

    public PresenceInfo? PresenceInfo { get; }
}
