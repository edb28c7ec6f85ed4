namespace Quillmarrow.Films;

/// <summary>
/// Somebody with no part in the scene, standing between the camera and the stage: so near that only their body shows, large and dark
/// against one edge of a wide shot. They stand only where they hide none of the symbols, in any frame of the shot.
/// </summary>
internal static class Foreground
{
    /// <summary>The share of clips with a wide shot in which somebody stands in the way of the camera.</summary>
    private const float Odds = 0.5f;

    /// <summary>
    /// How many times the size of a player on the front line: from a head and shoulders against the top of the frame to a body whose
    /// head is out of it.
    /// </summary>
    private const float Nearest = 2.4f, LeastNear = 1.8f;

    /// <summary>How far inside the frame's edge the middle of their trunk stands, as a share of the frame's width.</summary>
    private const float Inset = 0.07f;

    /// <summary>Room left between them and a symbol, as a share of the frame, for the hands and cloth that their outline leaves out.</summary>
    private const float Clearance = 0.03f;

    private const float SecondsAtLeast = 2;

    /// <summary>How far they sway as they stand, in centimetres of the stage.</summary>
    private const float Sway = 6;

    public static IReadOnlyList<Moment> StandIn(Screenplay clip, IReadOnlyList<Moment> moments, IReadOnlyList<View> views,
        Func<int, IEnumerable<Vector2[]>> outlinesAt)
    {
        if (clip.Film == FilmIds.None || Dice.At(clip.Id, 59) >= Odds)
        {
            return moments;
        }

        var result = moments.ToArray();
        var puppet = Puppet.Anyone(clip.Date.Year);
        foreach (var (first, count) in WideShots(clip))
        {
            var preferred = Dice.At(clip.Id, 60 + first) < 0.5f ? -1 : 1;
            var nearness = float.Lerp(LeastNear, Nearest, Dice.At(clip.Id, 61 + first));
            foreach (var side in new[] { preferred, -preferred })
            {
                var figures = Enumerable.Range(first, count).Select(frame => Onlooker(clip, puppet, views[frame], side, nearness, frame)).ToArray();
                if (Enumerable.Range(0, count).All(i => HidesNothing(clip, figures[i], views[first + i], outlinesAt(first + i))))
                {
                    for (var i = 0; i < count; i++)
                    {
                        result[first + i] = result[first + i] with { Foreground = figures[i] };
                    }

                    break;
                }
            }
        }

        return result;
    }

    private static IEnumerable<(int First, int Count)> WideShots(Screenplay clip)
    {
        foreach (var (index, shot) in clip.Shots.Index())
        {
            var (first, end) = clip.FramesOf(index);
            if (shot.Kind == ShotKind.Wide && end - first >= SecondsAtLeast * Screenplay.FrameRate)
            {
                yield return (first, end - first);
            }
        }
    }

    /// <summary>They face the stage from the edge of the frame, and stand a little lower the nearer they are.</summary>
    private static Figure Onlooker(Screenplay clip, Puppet puppet, View view, int side, float nearness, int frame)
    {
        var halfWidth = view.Height * clip.Width / clip.Height / 2;
        var x = view.Centre.X + side * halfWidth * (1 - 2 * Inset) + Sway * Dice.Wander(clip.Id + 7, frame / Screenplay.FrameRate * 0.3f);
        var pose = Postures.Of(Posture.Standing, puppet) with { Lean = 2 * Dice.Wander(clip.Id + 8, frame / Screenplay.FrameRate * 0.2f) };
        return new Figure(puppet, pose, x, -side, depth: nearness * view.Zoom);
    }

    /// <summary>Whether the box round all that is seen of them keeps clear of the box round every symbol.</summary>
    private static bool HidesNothing(Screenplay clip, Figure figure, View view, IEnumerable<Vector2[]> outlines)
    {
        var toFrame = view.ToPixels(clip.Width, clip.Height) * Matrix3x2.CreateScale(1f / clip.Width, -1f / clip.Height) * Matrix3x2.CreateTranslation(0, 1);
        var (min, max) = Plane.Extent(toFrame.Apply(figure.Whole));
        (min, max) = (min - new Vector2(Clearance), max + new Vector2(Clearance));
        return outlines.All(outline => Plane.Extent(outline) is var (low, high) && (high.X < min.X || low.X > max.X || high.Y < min.Y || low.Y > max.Y));
    }
}
