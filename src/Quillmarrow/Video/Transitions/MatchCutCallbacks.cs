namespace Quillmarrow;

/// <summary>The moments of a match cut at which the player has something to do.</summary>
/// <param name="OnFailed">In place of the last two, when the linked clip cannot be played and the first has been loaded again.</param>
public sealed record MatchCutCallbacks(
    Action<VideoData> OnResultRevealed,
    Action OnBlenderPrepared,
    Action OnCrossFadeComplete,
    Action<bool> OnComplete,
    Action<bool> OnFailed);
