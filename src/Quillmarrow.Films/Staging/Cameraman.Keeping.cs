namespace Quillmarrow.Films;

/// <summary>What a wide shot keeps in the picture however the camera moves: everyone on the stage, and whoever swings it the set.</summary>
internal sealed partial class Cameraman
{
    /// <summary>Centimetres kept between the edge of the picture and anybody on the stage, hat, hands and what they hold.</summary>
    private const float PeopleMargin = 6;

    /// <summary>Centimetres kept between the edge of the picture and whatever stands on the stage, while the operator swings.</summary>
    private const float SetMargin = 15;

    /// <summary>The farthest back that whoever swings the camera stands to keep a wide set in the picture.</summary>
    private const float WidestFollowZoom = 1.1f;

    /// <summary>Farther back still, they stand to keep the set in the picture as well as everyone on the stage, whom they keep whatever it takes.</summary>
    private const float WidestFollowZoomForAll = 1.05f;

    /// <summary>Frames over which the camera draws back before it must, to take in somebody, and comes in again after: never at a snap.</summary>
    private const int WideningFrames = 41;

    /// <summary>How far the camera turns in a frame, beyond where it would, to keep everyone whole: a share of its view's height.</summary>
    private const float TurningSpeed = 0.006f;

    /// <summary>The fastest it turns to keep them whole, if it must: past it, it snaps.</summary>
    private const float FastestTurn = 0.024f;

    /// <summary>
    /// Frames the shot as it is painted, shake and all, so that nobody on the stage is cut by its edge: where they do not fit at its
    /// closeness the camera draws back, and it swings no farther than leaves them whole. Whoever is in the wings, coming or going,
    /// is kept as far as they are on the stage, and so crosses the edge of the picture where it meets the wings; whoever stands
    /// near the lamp is left the dark edge they loom at. Off camera the set is kept whole too, sky and all, as far as that leaves
    /// everyone whole, up to a point: beyond it the operator swings over the set.
    /// </summary>
    private View[] Keeping(int first, View[] views, Box? set = null)
    {
        var (shake, room, setRoom) = (FarthestShake, new Vector2(PeopleMargin), new Vector2(SetMargin));

        // The picture's size, as a share of its view's height, and what of it shows however far it shakes.
        var painted = new Vector2((float)clip.Width / clip.Height, 1) / Nearer;
        var shown = painted - 2 * shake;
        float HeightFor(Vector2 size) => MathF.Max(size.X / shown.X, size.Y / shown.Y);
        var (widest, widestForTheSet, widestForAll) = (Stage.Height * Nearer, Stage.Height / WidestFollowZoom, Stage.Height / WidestFollowZoomForAll);

        var people = Array.ConvertAll([.. Enumerable.Range(first, views.Length)], frame => PeopleAt(frame, room));
        var whole = set is { } pieces ? new Box(pieces.Min - setRoom, pieces.Max + setRoom) : (Box?)null;
        var heights = whole is { } setBox
            ? Array.ConvertAll(views, view => Math.Clamp(HeightFor(setBox.Size), view.Height, widestForTheSet))
            : Array.ConvertAll(views, view => view.Height);
        float Needed(int i) => people[i] is not { } them ? 0 : MathF.Min(widest,
            MathF.Max(HeightFor(them.Size), whole is { } setBox ? MathF.Min(HeightFor(them.Join(setBox).Size), widestForAll) : 0));
        var drawnBack = Widening([.. heights.Select((height, i) => MathF.Max(0, Needed(i) - height))]);

        var framed = views.Select((view, i) =>
        {
            var height = MathF.Min(widest, heights[i] + drawnBack[i]);
            var half = height * shown / 2;
            var centre = whole is { } setBox ? setBox.Keep(view.Centre, half) : view.Centre;
            return (Centre: WithinStage(centre, height * (painted / 2 + shake)), Height: height, Room: people[i]?.Room(half));
        }).ToArray();
        var centres = Swinging([.. framed.Select(frame => frame.Centre)], [.. framed.Select(frame => frame.Room)], [.. framed.Select(frame => frame.Height)]);
        return [.. framed.Select((frame, i) => new View(centres[i], Stage.Height / frame.Height))];
    }

    /// <summary>
    /// Where the camera points in each frame: where it would, moved as far as keeps everyone whole, and that move begun before it
    /// is needed and let go after, no faster than the operator turns, so that it comes round to take in somebody who walks on
    /// before they come, and back after somebody leaves, rather than at a snap. Where that is too slow to keep everyone whole, as
    /// when one leaves at one end of the stage as another comes on at the other, it turns faster, as fast as it must.
    /// </summary>
    private static Vector2[] Swinging(Vector2[] wanted, Leeway?[] rooms, float[] heights)
    {
        Vector2 Kept(int i, Vector2 moved) => (rooms[i]?.Clamp(wanted[i] + moved) ?? wanted[i] + moved) - wanted[i];
        var needed = Array.ConvertAll([.. Enumerable.Range(0, wanted.Length)], i => Kept(i, Vector2.Zero));
        var moves = needed;
        for (var speed = TurningSpeed; speed <= FastestTurn; speed *= 2)
        {
            moves = (Vector2[])needed.Clone();
            Vector2 Within(int i, Vector2 near) => Kept(i, Vector2.Clamp(moves[i], near - new Vector2(speed * heights[i]), near + new Vector2(speed * heights[i])));
            for (var i = moves.Length - 2; i >= 0; i--)
            {
                moves[i] = Within(i, moves[i + 1]);
            }

            for (var i = 1; i < moves.Length; i++)
            {
                moves[i] = Within(i, moves[i - 1]);
            }

            if (Enumerable.Range(1, moves.Length - 1).All(i => Vector2.Distance(moves[i], moves[i - 1]) <= 1.5f * speed * heights[i]))
            {
                break;
            }
        }

        return Array.ConvertAll([.. Enumerable.Range(0, wanted.Length)], i => wanted[i] + moves[i]);
    }

    /// <summary>
    /// How far the camera stands back in each frame, given how far it must: as far as it must in any frame near, eased in and out over
    /// them, so never less than a frame needs.
    /// </summary>
    private static float[] Widening(float[] needed)
    {
        var most = Array.ConvertAll([.. Enumerable.Range(0, needed.Length)], i => Near(i, needed.Length).Max(near => needed[near]));
        return Array.ConvertAll([.. Enumerable.Range(0, needed.Length)], i => Near(i, needed.Length).Average(near => most[near]));
    }

    /// <summary>The frames of a shot over which the camera eases round one, its first and last standing for those beyond it.</summary>
    private static IEnumerable<int> Near(int frame, int frames) =>
        Enumerable.Range(frame - WideningFrames / 2, WideningFrames).Select(near => Math.Clamp(near, 0, frames - 1));

    /// <summary>A centre that leaves a picture of this half size, taken round it by the shake, within the stage.</summary>
    private Vector2 WithinStage(Vector2 centre, Vector2 reach)
    {
        var play = Vector2.Max(Vector2.Zero, new Vector2(Stage.WidthOf(clip), Stage.Height) / 2 - reach);
        return Vector2.Clamp(centre, Stage.Centre - play, Stage.Centre + play);
    }

    /// <summary>The box round everyone on the stage as painted, and as far as they are on it, with room round them.</summary>
    private Box? PeopleAt(int frame, Vector2 room)
    {
        var half = new Vector2(Stage.WidthOf(clip), Stage.Height) / 2;
        var stage = new Box(Stage.Centre - half, Stage.Centre + half);
        var moment = moments[frame];
        var boxes = moment.Figures.Values.Where(figure => figure.Presence > 0.5f && !figure.IsNearTheLamp)
            .Select(figure => Plane.Extent(figure.Outline.Concat(moment.Things.Where(thing => thing.Holder == figure).SelectMany(thing => thing.Points))))
            .Select(extent => new Box(extent.Min, extent.Max).Within(stage))
            .OfType<Box>().Select(box => new Box(box.Min - room, box.Max + room).Within(stage)!.Value).ToList();
        return boxes.Count == 0 ? null : boxes.Aggregate((one, other) => one.Join(other));
    }

    /// <summary>The box round whatever stands on the stage with no hand on it, up in the sky too.</summary>
    private Box? SetPiecesAt(int frame) =>
        moments[frame].Things.Where(thing => thing.Holder is null).SelectMany(thing => thing.Points).ToList() is { Count: > 0 } points
            && Plane.Extent(points) is var (min, max) ? new Box(min, max) : null;

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;

        public Box Join(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

        public Box? Within(Box bounds) => new Box(Vector2.Max(Min, bounds.Min), Vector2.Min(Max, bounds.Max)) is var cut
            && cut.Min.X < cut.Max.X && cut.Min.Y < cut.Max.Y ? cut : null;

        /// <summary>The nearest centre to this one of a picture of the half size that has the box wholly in it, or as nearly as it can.</summary>
        public Vector2 Keep(Vector2 centre, Vector2 half) => Centres(half).Clamp(centre);

        /// <summary>The centres of pictures of the half size that have the box wholly in them, or, where it is larger, wholly in it.</summary>
        public Leeway Centres(Vector2 half) => new(Vector2.Min(Max - half, Min + half), Vector2.Max(Max - half, Min + half));

        /// <summary>
        /// The centres of pictures of the half size that have the box wholly in them. Across a box larger than the picture, as when
        /// two stand at the stage's far ends, any: no centre keeps them both whole, and one chosen for it would snap from frame to frame.
        /// </summary>
        public Leeway Room(Vector2 half)
        {
            var (low, high) = (Max - half, Min + half);
            return new(new(low.X <= high.X ? low.X : float.NegativeInfinity, low.Y <= high.Y ? low.Y : float.NegativeInfinity),
                new(low.X <= high.X ? high.X : float.PositiveInfinity, low.Y <= high.Y ? high.Y : float.PositiveInfinity));
        }
    }

    /// <summary>The centres that a picture may have.</summary>
    private readonly record struct Leeway(Vector2 Low, Vector2 High)
    {
        public Vector2 Clamp(Vector2 centre) => Vector2.Clamp(centre, Low, High);
    }
}
