namespace Quillmarrow.Films;

/// <summary>Frames each shot of a performance that has already been played, and so knows where its subject will go.</summary>
internal sealed partial class Cameraman(Screenplay clip, IReadOnlyList<Moment> moments)
{
    private const float CloseHeight = 94;
    private const float MediumHeight = 165;
    private const float PushHeight = 135;
    private const float PanZoom = 1.28f;
    private const float HandHeldZoom = 1.05f;
    private const float LookingRoom = 0.09f;
    private const int SteadyingFrames = 9;

    /// <summary>A subject may stray by this share of the frame's height before the camera troubles to follow.</summary>
    private const float Slack = 0.17f;

    public View[] Shoot()
    {
        var (views, kept) = (new List<View>(), new List<bool>());
        foreach (var (index, shot) in clip.Shots.Index())
        {
            var (_, end) = clip.FramesOf(index);
            if (end > views.Count)
            {
                kept.AddRange(Enumerable.Repeat(shot.Kind == ShotKind.Wide, end - views.Count));
                views.AddRange(Shoot(shot, views.Count, end - views.Count, views.Count > 0 ? views[^1] : View.Wide));
            }
        }

        // A wide shot is framed already for the picture that the shake leaves, and may reach nearer the stage's edge than its view.
        return [.. views.Select((view, frame) => WithinStage(clip.Kind == ClipKind.Offcamera ? HandHeld(kept[frame] ? view : WithinStage(view), frame) : view))];
    }

    private IEnumerable<View> Shoot(Shot shot, int first, int count, View before)
    {
        var followed = shot.Subject is null ? [] : Follow(shot, first, count);
        var sweep = Stage.WidthOf(clip) * (1 - 1 / PanZoom) / 2;
        var move = shot.Kind == ShotKind.Wide ? Wide(shot, first, count) : null;
        for (var i = 0; i < count; i++)
        {
            var t = Plane.Ease(0, count, i);
            yield return shot.Kind switch
            {
                ShotKind.Medium or ShotKind.Close => followed[i],
                ShotKind.Push => View.Lerp(before.Zoom < followed[i].Zoom * 0.7f ? before : View.Wide, WithinStage(followed[i]), t),
                ShotKind.Pull => View.Lerp(before.Zoom > PanZoom ? before : WithinStage(OnTheCompany(first)), View.Wide, t),
                ShotKind.Pan => new View(new Vector2(float.Lerp(-sweep, sweep, t), Stage.Centre.Y - 8), PanZoom),
                _ => move![i],
            };
        }
    }

    private View OnTheCompany(int frame) =>
        new(new Vector2(moments[frame].Figures.Values.Select(figure => figure.Mouth.X).DefaultIfEmpty().Average(), Stage.Centre.Y), 1.7f);

    private View[] Follow(Shot shot, int first, int count)
    {
        var wanted = Enumerable.Range(first, count).Select(frame => Frame(shot, moments[frame])).ToArray();
        var zoom = wanted.Min(view => view.Zoom);
        var slack = new Vector2(Slack * Stage.Height / zoom);
        var (low, high) = Plane.Extent(wanted.Select(view => view.Centre));
        var middle = (low + high) / 2;
        var centre = Vector2.Clamp(wanted[0].Centre, Vector2.Min(low + slack, middle), Vector2.Max(high - slack, middle));
        var path = Array.ConvertAll(wanted, view => centre = Vector2.Clamp(centre, view.Centre - slack, view.Centre + slack));
        return Array.ConvertAll(Steady(Steady(path)), point => new View(point, zoom));
    }

    private static Vector2[] Steady(Vector2[] path) =>
    [
        .. path.Select((_, i) => Plane.Middle(
            [.. Enumerable.Range(i - SteadyingFrames / 2, SteadyingFrames).Select(near => path[Math.Clamp(near, 0, path.Length - 1)])])),
    ];

    private View Frame(Shot shot, Moment moment)
    {
        var height = shot.Kind switch { ShotKind.Close => CloseHeight, ShotKind.Medium => MediumHeight, _ => PushHeight };
        return moment.Figures.TryGetValue(shot.Subject!.Value, out var figure)
            ? OverTheShoulder(shot, moment, figure, Frame(figure, height * float.Lerp(1, figure.Puppet.Size, 0.6f) * figure.Depth))
            : Frame(moment.Things.First(thing => thing.Prop.Symbol == shot.Subject), height);
    }

    /// <summary>Leaves room before the face for it to look into, and above the hat.</summary>
    private View Frame(Figure figure, float height)
    {
        var (chin, crown) = Plane.Extent(figure.Face);
        var x = (chin.X + crown.X) / 2 + figure.Facing * LookingRoom * height * clip.Width / clip.Height;
        var y = MathF.Max(figure.Mouth.Y - height * 0.16f, crown.Y - height * 0.38f);
        return new View(new Vector2(x, y), Stage.Height / height);
    }

    /// <summary>Whoever holds the thing keeps their head in the picture.</summary>
    private View Frame(Showing thing, float height)
    {
        var (min, max) = Plane.Extent([.. thing.Points, .. thing.Holder?.Face ?? []]);
        var needed = MathF.Max(max.Y - min.Y, (max.X - min.X) * clip.Height / clip.Width) * (thing.Holder is null ? 1.45f : 1.22f);
        return new View((min + max) / 2, MathF.Max(1.1f, Stage.Height / MathF.Max(height, needed)));
    }

    /// <summary>
    /// How far a camera in hand sways, as a share of the view's height, how quickly, and how far the film weaves in the gate: a light
    /// camera shakes quicker, and film also weaves a little every frame.
    /// </summary>
    private (float Reach, float Pace, float Weave) Shake => clip.Filter switch
    {
        Filter.DRV_8 => (0.03f, 1.2f, 0.005f),
        Filter.ORSL_16_BW => (0.022f, 1, 0.0035f),
        Filter.BRW_DV => (0.014f, 1.8f, 0),
        _ => (0.022f, 1, 0),
    };

    /// <summary>The farthest that the shake of a camera in hand takes the picture off its view, across and up, as a share of its height.</summary>
    private Vector2 FarthestShake => clip.Kind == ClipKind.Offcamera ? new Vector2(Shake.Reach, Shake.Reach * 0.7f) + new Vector2(Shake.Weave / 2) : Vector2.Zero;

    /// <summary>How much nearer the picture painted is than the view it was framed by.</summary>
    private float Nearer => clip.Kind == ClipKind.Offcamera ? HandHeldZoom : 1;

    private View HandHeld(View view, int frame)
    {
        var (reach, pace, weave) = Shake;
        var time = (float)frame / Screenplay.FrameRate * pace;
        var sway = new Vector2(Dice.Wander(clip.Id, time * 0.5f), Dice.Wander(-clip.Id, time * 0.65f) * 0.7f) * reach;
        var jolt = new Vector2(Dice.At(clip.Id, frame) - 0.5f, Dice.At(-clip.Id, frame) - 0.5f) * weave;
        return new View(view.Centre + (sway + jolt) * view.Height, view.Zoom * HandHeldZoom);
    }

    private View WithinStage(View view)
    {
        var play = new Vector2(Stage.WidthOf(clip), Stage.Height) * MathF.Max(0, 1 - 1 / view.Zoom) / 2;
        return view with { Centre = Vector2.Clamp(view.Centre, Stage.Centre - play, Stage.Centre + play) };
    }
}
