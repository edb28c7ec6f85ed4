/*
 * Builds trees and fronds as lists of contours made by Shapes, each gathered into one Cutout at
 * the end. A tree is a recursion in which every limb draws its own bend, forks and leaves from the
 * dice it is given. A frond uses no dice: its leaves follow from the curve of its stem alone.
 */
namespace Quillmarrow.Films;

/// <summary>Cuts that grow by chance.</summary>
internal static class Plants
{
    /// <summary>
    /// The trunk has 5 forks left and the last twigs 0, so a tree has 1 + 2 + 4 + 8 + 16 + 32 = 63
    /// limbs; one more fork would about double that.
    /// </summary>
    private const int Forks = 5;

    /// <summary>A tree rooted at the origin; with a leaf size of 0 it is bare.</summary>
    public static Cutout Tree(float height, float leafSize, Dice dice)
    {
        var contours = new List<Contour>();
        Grow(Vector2.Zero, 90, height * 0.34f, height * 0.062f, Forks);
        return Cutout.Of(contours);

        void Grow(Vector2 root, float heading, float length, float width, int forksLeft)
        {
            // The two halves of a limb lean opposite ways by the curl. The trunk bends by at most
            // 9.6 degrees, other limbs by 24.
            var curl = dice.Between(-24, 24) * (forksLeft == Forks ? 0.4f : 1);
            var middle = root + Plane.Towards(heading + curl) * length / 2;
            var tip = middle + Plane.Towards(heading - curl) * length / 2;
            contours.Add(Shapes.Line([root, middle, tip], width, width * 0.64f));
            // Only the last three generations bear leaves, two at the middle of a limb and two at
            // its tip, one to each side.
            for (var leaf = 0; leaf < 4 && leafSize > 0 && forksLeft < 3; leaf++)
            {
                var stalk = leaf < 2 ? middle : tip;
                var way = heading + (leaf % 2 == 0 ? 1 : -1) * dice.Between(20, 75);
                contours.Add(Shapes.Leaf(stalk, stalk + Plane.Towards(way) * leafSize * dice.Between(0.75f, 1.2f), leafSize * 0.42f));
            }

            for (var side = -1; side <= 1 && forksLeft > 0; side += 2)
            {
                Grow(tip, heading + side * dice.Between(16, 42), length * dice.Between(0.62f, 0.8f), width * 0.62f, forksLeft - 1);
            }
        }
    }

    /// <summary>A stem along the points, with leaves in pairs that shrink towards its tip: a fern, a frond of weed, a yew's bough.</summary>
    public static Cutout Frond(IReadOnlyList<Vector2> points, float leafSize)
    {
        // Smoothed twice, the spine has many places to choose from: 3 points become 7, then 19.
        var spine = Shapes.Smooth(Shapes.Smooth(points));
        var contours = new List<Contour> { Shapes.Line(points, leafSize * 0.13f, leafSize * 0.04f) };
        var last = spine[0];
        for (var i = 1; i < spine.Count; i++)
        {
            var size = leafSize * (1.1f - 0.7f * i / spine.Count);
            // The gap is measured against the shrinking leaf, so pairs draw closer towards the
            // tip. The last point gets a pair whatever the gap.
            if (Vector2.Distance(last, spine[i]) > size * 0.45f || i == spine.Count - 1)
            {
                last = spine[i];
                var heading = Plane.AngleOf(last - spine[i - 1]);
                contours.Add(Shapes.Leaf(last, last + Plane.Towards(heading + 50) * size, size * 0.3f));
                contours.Add(Shapes.Leaf(last, last + Plane.Towards(heading - 50) * size, size * 0.3f));
            }
        }

        return Cutout.Of(contours);
    }
}
