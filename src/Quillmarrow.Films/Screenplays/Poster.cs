namespace Quillmarrow.Films;

/// <summary>Chooses the frame for a clip's tile. Neighbours take turns at wide shots, close-ups and gestures, so that a grid is varied.</summary>
internal static class Poster
{
    /// <summary>How far into its beat a gesture is at its fullest.</summary>
    private const double Height = 0.7;

    private const double Settling = 0.4;

    public static double TimeOf(Screenplay clip) => (clip.Id % 3) switch
    {
        0 => Gesture(clip) ?? CloseUp(clip) ?? Establishing(clip),
        2 => CloseUp(clip) ?? Gesture(clip) ?? Establishing(clip),
        _ => Establishing(clip),
    };

    private static double? Gesture(Screenplay clip) =>
        clip.Beats.Find(beat => beat.Verb == Verb.Raises || Symbols.GestureOf(beat.Verb) is not null) is { } gesture
            ? gesture.Start + Height * gesture.Duration
            : null;

    private static double? CloseUp(Screenplay clip) =>
        clip.Shots.Find(shot => shot.Kind is ShotKind.Close or ShotKind.Medium) is { } shot
            ? Math.Max(shot.Start + Settling, clip.OpeningTime)
            : null;

    // Someone on the move may be off stage still, or edge-on in the middle of a turn.
    private static double Establishing(Screenplay clip) =>
        clip.Beats is [{ Verb: Verb.Walks or Verb.Runs or Verb.Takes } entrance, ..] ? entrance.End : clip.OpeningTime;
}
