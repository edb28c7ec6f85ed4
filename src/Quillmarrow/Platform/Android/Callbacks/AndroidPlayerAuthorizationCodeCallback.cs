namespace Corvane.Games;

/// <summary>Hears a player's authorization code.</summary>
public sealed class AndroidPlayerAuthorizationCodeCallback() : AndroidDataHandler<string>(AndroidJavaConverter.ToText);
