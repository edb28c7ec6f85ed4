namespace Corvane.Games;

/// <summary>The service's social features, of which the game calls none.</summary>
public interface ISocialApi;
