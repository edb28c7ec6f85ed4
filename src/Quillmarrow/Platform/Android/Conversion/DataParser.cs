namespace Corvane.Games;

/// <summary>Turns the "data" of a result object into a value.</summary>
public delegate T DataParser<out T>(JavaObject data);
