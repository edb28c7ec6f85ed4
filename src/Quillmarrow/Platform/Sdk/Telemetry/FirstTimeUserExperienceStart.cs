namespace Corvane.Games;

/// <summary>The tutorial has begun.</summary>
public sealed class FirstTimeUserExperienceStart() : InGameEvent("game.inGame.FTUEStart");
