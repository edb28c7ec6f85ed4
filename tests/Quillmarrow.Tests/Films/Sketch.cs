/*
 * Puts a fixed film and slate before the given lines and parses them, and turns a share of a beat
 * into a frame, rounding down.
 */
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

/// <summary>Small screenplays for tests of the theatre.</summary>
internal static class Sketch
{
    public static Screenplay Of(params string[] lines) => Numbered(1, lines);

    public static Screenplay Numbered(int id, params string[] lines) =>
        ScreenplayParser.Parse("sketch", ["film 3", $"== {id} rehearsal 1A 1997-01-01", .. lines])[0];

    public static int FrameAt(this Beat beat, double share) => (int)((beat.Start + share * beat.Duration) * Screenplay.FrameRate);
}
