namespace Corvane.Games;

/// <summary>The social interface of a host that has no games service.</summary>
public sealed class NoOpSocialApi : ISocialApi;
