namespace Quillmarrow.Films;

/// <summary>The camera's own moves: how it holds a wide shot, and how it looks past a listener at whoever speaks.</summary>
internal sealed partial class Cameraman
{
    private const float CreepZoom = 1.16f;
    private const float DriftZoom = 1.12f;
    private const float TrackZoom = 1.2f;
    private const float TrackingFrames = 31;

    /// <summary>The share of hand-held wide shots in which the operator swings after whoever has the floor.</summary>
    private const float FollowOdds = 0.65f;

    private const float FollowZoom = 1.24f;

    /// <summary>How far from the company's middle towards whoever has the floor the operator swings.</summary>
    private const float FollowShare = 0.6f;

    /// <summary>Frames over which the operator swings from one who has the floor to the next: slower than a camera on a track.</summary>
    private const int SwingFrames = 41;

    /// <summary>Where, from the frame's middle to its edge, the listener's face stands in a shot over their shoulder.</summary>
    private const float ShoulderAtEdge = 0.86f;

    /// <summary>How far the speaker may be pushed from the middle towards the other edge to make room.</summary>
    private const float FarthestFromMiddle = 0.55f;

    private enum Move
    {
        Still,
        Creep,
        Drift,
        Track,
        Follow,
    }

    /// <summary>
    /// A wide shot that stands still in one clip creeps in on the company in another, or draws back from it, drifts across the set or
    /// keeps the company in the middle as it moves about. A clip chooses once, so its wide shots match. Past someone who listens near
    /// the lamp it creeps in on whoever they listen to, and leaves the listener a dark edge of the picture. Whoever films off camera,
    /// with the camera in hand, mostly swings it after whoever speaks or moves, as an onlooker's eyes go.
    /// </summary>
    private View[] Wide(Shot shot, int first, int count)
    {
        var heard = Heard(first);
        var move = clip.Film == FilmIds.None ? Move.Still
            : clip.Kind == ClipKind.Offcamera ? Dice.At(clip.Id, 43) < FollowOdds ? Move.Follow : Move.Still
            : heard is not null ? Move.Creep : (Move)(int)(Dice.At(clip.Id, 41) * 4);
        var company = Array.ConvertAll([.. Enumerable.Range(first, count)], CompanyAt);
        var (low, high) = (Stage.Centre.Y - 10, Stage.Centre.Y);
        var views = new View[count];
        var side = heard is not null || Dice.At(clip.Id, 42) >= 0.5f ? 1 : -1;
        var sweep = Stage.WidthOf(clip) * (1 - 1 / DriftZoom) / 2;
        var closer = new View(new Vector2(heard ?? (side < 0 ? company[0] : company[^1]), low), CreepZoom);
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 1 : (float)i / (count - 1);
            views[i] = move switch
            {
                Move.Creep => View.Lerp(View.Wide, closer, Plane.Ease(0, 1, side < 0 ? 1 - t : t)),
                Move.Drift => new View(new Vector2(side * float.Lerp(-1, 1, t) * sweep, float.Lerp(low, high, t)), DriftZoom),
                Move.Track => new View(new Vector2(company[i], low), TrackZoom),
                Move.Follow => new View(new Vector2(Following(first + i) ?? company[i], low), FollowZoom),
                _ => View.Wide,
            };
        }

        return move switch
        {
            Move.Track => Keeping(first, Smoothed(views, (int)TrackingFrames)),
            Move.Follow => Keeping(first, Smoothed(views, SwingFrames), SetPiecesAt(first)),
            _ => Keeping(first, Array.ConvertAll(views, WithinStage)),
        };
    }

    private View[] Smoothed(View[] views, int frames)
    {
        var half = frames / 2;
        return
        [
            .. views.Select((view, i) => WithinStage(view with
            {
                Centre = Plane.Middle([.. Enumerable.Range(i - half, half * 2 + 1).Select(near => views[Math.Clamp(near, 0, views.Length - 1)].Centre)]),
            })),
        ];
    }

    /// <summary>Where whoever is listened to stands, when someone listens near the lamp.</summary>
    private float? Heard(int frame)
    {
        var figures = moments[frame].Figures.Values;
        return figures.Any(figure => figure.IsNearTheLamp) && figures.FirstOrDefault(figure => figure.IsUpstage) is { } far ? far.Mouth.X : null;
    }

    /// <summary>
    /// Part of the way from the middle of those on the stage to whoever has the floor: the last of them to have begun a line or a
    /// move. Whoever is in the wings, coming or going, is out of the operator's mind.
    /// </summary>
    private float? Following(int frame)
    {
        var (time, figures) = ((double)frame / Screenplay.FrameRate, moments[frame].Figures);
        bool IsOnStage(Figure figure) => figure.Presence > 0.5f && MathF.Abs(figure.Mouth.X) < Stage.WidthOf(clip) / 2;
        var onStage = figures.Values.Where(IsOnStage).Select(figure => figure.Mouth.X).ToList();
        var floor = clip.Beats.FindLast(beat => beat.Start <= time && beat.Actor is { } actor
            && figures.TryGetValue(Symbols.FaceOf(actor), out var figure) && IsOnStage(figure))?.Actor;
        return onStage.Count == 0 ? null
            : float.Lerp(onStage.Average(), floor is { } person ? figures[Symbols.FaceOf(person)].Mouth.X : onStage.Average(), FollowShare);
    }

    private float CompanyAt(int frame) =>
        moments[frame].Figures.Values.Where(figure => figure.Presence > 0.5f).Select(figure => figure.Mouth.X).DefaultIfEmpty().Average();

    /// <summary>
    /// In some shots of a speaker, the camera stands behind whoever they face, so that the listener's head and shoulder fill one edge
    /// of the frame.
    /// </summary>
    private View OverTheShoulder(Shot shot, Moment moment, Figure speaker, View framed)
    {
        var halfWidth = framed.Height * clip.Width / clip.Height / 2;
        var listener = moment.Figures.Values
            .Where(other => other != speaker && other.Presence > 0.5f && (other.Mouth.X - speaker.Mouth.X) * speaker.Facing > 0)
            .MinBy(other => MathF.Abs(other.Mouth.X - speaker.Mouth.X));
        if (shot.Kind != ShotKind.Close || listener is null || Dice.At(clip.Id, (int)(shot.Start * 10)) < 0.5f)
        {
            return framed;
        }

        var apart = MathF.Abs(listener.Mouth.X - speaker.Mouth.X);
        if (apart > (ShoulderAtEdge + FarthestFromMiddle) * halfWidth)
        {
            return framed;
        }

        var x = listener.Mouth.X - MathF.Sign(speaker.Facing) * ShoulderAtEdge * halfWidth;
        return framed with { Centre = new Vector2(x, framed.Centre.Y) };
    }
}
