/*
 * Checks the patterns that Cutouts hands out and the messages Scissors gives for a faulty line.
 * Patterns are compared through the sampled points of their contours and holes, so a difference
 * counts only if it changes the drawn shape.
 */
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public class CutoutTests
{
    [Fact]
    public void EveryPatternCanBeCutOut()
    {
        foreach (var name in Cutouts.Names)
        {
            var cutout = Cutouts.Get(name);
            var points = cutout.Patches.SelectMany(patch => patch.Contours.Concat(patch.Holes)).SelectMany(contour => contour.Samples);
            // One sum tests both coordinates, since a NaN or an infinity in either carries into
            // it.
            Assert.True(points.All(point => float.IsFinite(point.X + point.Y)), $"{name} has a point that is no number");
            // A determinant of zero would flatten the moving part to a line or a point.
            Assert.All(MovingPart.On(cutout), part => Assert.NotEqual(0, part.At(MotionTime.Steady(1)).GetDeterminant()));
        }
    }

    /// <summary>A year's own piece stands wherever a pattern uses it in that year, and a change to it paints that year's clips again.</summary>
    [Fact]
    public void APatternUsesTheYearsOwnPieces()
    {
        static List<Vector2> PointsOf(Cutout cutout) =>
            [.. cutout.Patches.SelectMany(patch => patch.Contours.Concat(patch.Holes)).SelectMany(contour => contour.Samples)];

        var plain = PointsOf(Cutouts.Get("stage.mid"));
        // 1936 has no piece of its own here and falls back to the plain pattern, whereas 1997
        // changes the shape.
        Assert.Equal(plain, PointsOf(Cutouts.Get("stage.mid", 1936)));
        Assert.NotEqual(plain, PointsOf(Cutouts.Get("stage.mid", 1997)));
        Assert.Contains("studio.lamp.1997", Cutouts.PatternsOf(["stage"]));
    }

    /// <summary>
    /// The rows cover an unknown shape, a missing argument, an argument of the wrong kind and one
    /// too many: disc uses up 0,0 and two numbers, which leaves the third 4 over.
    /// </summary>
    [Theory]
    [InlineData("blob 0,0", "no shape called \"blob\"")]
    [InlineData("box 0,0", "ends too soon")]
    [InlineData("box 0,0 4", "\"4\" is not a point")]
    [InlineData("disc 0,0 4 4 4", "\"4\" is left over")]
    public void AFaultyPatternIsNamedWithItsLine(string line, string complaint)
    {
        var fault = Assert.Throws<InvalidDataException>(() => new Scissors("teapot", Cutouts.Get).Follow([line]));

        Assert.Contains($"\"teapot\" has a fault in \"{line}\"", fault.Message);
        Assert.Contains(complaint, fault.Message);
    }
}
