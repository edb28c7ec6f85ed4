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

        return [.. views.Select((view, i) =>
        {
            var height = MathF.Min(widest, heights[i] + drawnBack[i]);
            var half = height * shown / 2;
            var centre = whole is { } setBox ? setBox.Keep(view.Centre, half) : view.Centre;
            centre = WithinStage(centre, height * (painted / 2 + shake));
            centre = people[i] is { } them ? them.Keep(centre, half) : centre;
            return new View(centre, Stage.Height / height);
        })];
    }

    /// <summary>
    /// How far the camera stands back in each frame, given how far it must: as far as it must in any frame near, eased in and out over
    /// them, so never less than a frame needs.
    /// </summary>
    private static float[] Widening(float[] needed)
    {
        var half = WideningFrames / 2;
        float Near(float[] values, int i, Func<IEnumerable<float>, float> take) =>
            take(Enumerable.Range(i - half, 2 * half + 1).Select(near => values[Math.Clamp(near, 0, values.Length - 1)]));
        var most = Array.ConvertAll([.. Enumerable.Range(0, needed.Length)], i => Near(needed, i, values => values.Max()));
        return Array.ConvertAll([.. Enumerable.Range(0, needed.Length)], i => Near(most, i, values => values.Average()));
    }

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
        public Vector2 Keep(Vector2 centre, Vector2 half)
        {
            var (low, high) = (Max - half, Min + half);
            return Vector2.Clamp(centre, Vector2.Min(low, high), Vector2.Max(low, high));
        }
    }
}
