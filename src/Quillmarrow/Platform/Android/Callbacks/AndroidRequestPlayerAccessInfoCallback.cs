namespace Corvane.Games;

/// <summary>Hears who was granted access.</summary>
public sealed class AndroidRequestPlayerAccessInfoCallback() : AndroidDataHandler<PlayerAccessInfo>(
    data => new PlayerAccessInfo(data.Field<string?>("playerId")));
