namespace Corvane.Games;

/// <summary>Hears the preferred language that the service now holds.</summary>
public sealed class AndroidLanguageCallback() : AndroidDataHandler<string>(AndroidJavaConverter.ToText);
