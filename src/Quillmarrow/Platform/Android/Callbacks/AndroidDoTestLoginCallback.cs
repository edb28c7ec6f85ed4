namespace Corvane.Games;

/// <summary>Hears whether a test login succeeded.</summary>
public sealed class AndroidDoTestLoginCallback() : AndroidDataHandler<bool>(data => AndroidJavaConverter.ToText(data) == "true");
