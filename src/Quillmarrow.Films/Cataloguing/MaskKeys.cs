namespace Quillmarrow.Films;

/// <summary>Thins a symbol's outline in every frame down to the few keys between which it moves in a straight line.</summary>
internal static class MaskKeys
{
    /// <summary>How far, as a share of the frame, an interpolated corner may stray from the painted one.</summary>
    public const float Tolerance = 0.02f;

    /// <summary>A symbol's tile is cut out by the nearest key as it stands, so even a steady drift needs a key now and then.</summary>
    private const float LongestStride = 0.15f;

    public static List<KeyData> From(IReadOnlyList<Sighting> sightings, int frameCount)
    {
        var keys = new List<KeyData>();
        int covered = 0;
        foreach (Sighting sighting in sightings)
        {
            if (sighting.FirstFrame > covered)
            {
                keys.Add(Absence(covered, keys.LastOrDefault()?.VerticesOverFrame ?? sighting.Outlines[0]));
            }

            keys.AddRange(Thin(sighting.Outlines).Select(index => Key(sighting.FirstFrame + index, sighting.Outlines[index], isValid: true)));
            covered = sighting.EndFrame;
        }

        if (covered < frameCount)
        {
            keys.Add(Absence(covered, keys[^1].VerticesOverFrame));
        }

        return keys;
    }

    private static KeyData Absence(int frame, IReadOnlyList<Vector2> outline) => Key(frame, outline, isValid: false);

    private static KeyData Key(int frame, IReadOnlyList<Vector2> outline, bool isValid) =>
        KeyData.AtFrame(frame + 1, Screenplay.FrameRate, outline, isValid);

    private static IEnumerable<int> Thin(List<Vector2[]> outlines)
    {
        int from = 0;
        yield return from;
        while (from < outlines.Count - 1)
        {
            int to = from + 1;
            while (to + 1 < outlines.Count && MovesStraight(outlines, from, to + 1))
            {
                to++;
            }

            yield return from = to;
        }
    }

    private static bool MovesStraight(List<Vector2[]> outlines, int from, int to)
    {
        for (int corner = 0; corner < outlines[from].Length; corner++)
        {
            (Vector2 start, Vector2 end) = (outlines[from][corner], outlines[to][corner]);
            if (Vector2.Distance(start, end) > LongestStride)
            {
                return false;
            }

            for (int i = from + 1; i < to; i++)
            {
                if (Vector2.Distance(Vector2.Lerp(start, end, (float)(i - from) / (to - from)), outlines[i][corner]) > Tolerance)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
