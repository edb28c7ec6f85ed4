namespace Quillmarrow.Films;

/// <summary>Chooses the frame for a clip's tile. Neighbours take turns at wide shots, close-ups and gestures, so that a grid is varied.</summary>
internal static class Poster
{
    /// <summary>How far into its beat a gesture is at its fullest.</summary>
    private const double Height = 0.7;

    private const double Settling = 0.4;

    /// <summary>Frames either side of the poster in which nobody may be turning, so that a tile taken a frame off still has nobody edge on.</summary>
    private const int Steady = 2;

    /// <summary>
    /// The frame nearest the moment that stands for the clip, in the same shot, where nobody on the stage is turning round: caught
    /// half way, a puppet stands edge on, a black sliver. Later frames are tried first, since the moment is chosen for what begins there.
    /// </summary>
    public static int FrameOf(Performance performance)
    {
        var clip = performance.Clip;
        var wanted = Math.Clamp((int)Math.Round(TimeOf(clip) * Screenplay.FrameRate), 0, clip.FrameCount - 1);
        var shot = clip.Shots.FindLastIndex(shot => shot.Start * Screenplay.FrameRate <= wanted + 0.5);
        var (first, end) = clip.FramesOf(Math.Max(shot, 0));
        bool IsSteady(int frame) => Enumerable.Range(frame - Steady, 2 * Steady + 1)
            .All(near => near < first || near >= end || !IsAnyoneTurning(performance, near));
        return Enumerable.Range(0, end - first).SelectMany(step => new[] { wanted + step, wanted - step })
            .Where(frame => frame >= first && frame < end)
            .FirstOrDefault(IsSteady, wanted);
    }

    private static bool IsAnyoneTurning(Performance performance, int frame)
    {
        var wings = Stage.WidthOf(performance.Clip) / 2;
        return performance.Moments[frame].Figures.Values
            .Any(figure => figure.Presence > 0 && MathF.Abs(figure.Mouth.X) < wings && MathF.Abs(figure.Facing) < 1);
    }

    private static double TimeOf(Screenplay clip) => (clip.Id % 3) switch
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

    // Someone on the move may be off stage still.
    private static double Establishing(Screenplay clip) =>
        clip.Beats is [{ Verb: Verb.Walks or Verb.Runs or Verb.Takes } entrance, ..] ? entrance.End : clip.OpeningTime;
}
