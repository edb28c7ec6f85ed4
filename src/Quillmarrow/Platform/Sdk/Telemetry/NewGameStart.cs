namespace Corvane.Games;

/// <summary>A new game has begun.</summary>
public sealed class NewGameStart() : InGameEvent("game.inGame.NewGameStart");
