namespace Corvane.Games;

/// <summary>A signed-in player whose legacy credentials are fetched from the service at each call.</summary>
public sealed class CurrentProfileImpl(
    string? playerId,
    string? handle,
    string? preferredLanguage,
    CurrentProfileImpl.LegacyGamerProfileID gpidDelegate,
    CurrentProfileImpl.LegacyGamerAccessToken gamerAccessTokenDelegate) : CurrentProfile(playerId, handle, preferredLanguage)
{
    internal readonly LegacyGamerAccessToken _gamerAccessTokenDelegate = gamerAccessTokenDelegate;

    public delegate CorvaneResult<string> LegacyGamerProfileID();

    public delegate CorvaneResult<string> LegacyGamerAccessToken();

    public override CorvaneResult<string> GetLegacyGamerProfileID() => gpidDelegate();
}
