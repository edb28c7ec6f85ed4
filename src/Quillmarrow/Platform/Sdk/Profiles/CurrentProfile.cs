namespace Corvane.Games;

/// <summary>The player who is signed in.</summary>
public class CurrentProfile(string? playerId, string? handle, string? preferredLanguage) : Profile(playerId, handle)
{
    private const int NotSupported = -9;

    /// <summary>A code such as "fr-FR".</summary>
    public string? PreferredLanguage { get; } = preferredLanguage;

    public virtual CorvaneResult<string> GetLegacyGamerProfileID() => new(NotSupported, "Not supported on this platform");
}
