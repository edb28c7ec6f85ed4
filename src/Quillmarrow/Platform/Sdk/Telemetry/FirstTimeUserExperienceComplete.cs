namespace Corvane.Games;

/// <summary>The tutorial is over.</summary>
public sealed class FirstTimeUserExperienceComplete() : InGameEvent("game.inGame.FTUEComplete");
