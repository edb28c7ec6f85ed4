namespace Corvane.Games;

/// <summary>The social interface across the bridge, which only listens.</summary>
public sealed class AndroidSocialApi : SocialApi;
