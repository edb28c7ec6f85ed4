namespace Quillmarrow.Films;

/// <summary>Frames each shot of a performance that has already been played, and so knows where its subject will go.</summary>
internal sealed class Cameraman(Screenplay clip, IReadOnlyList<Moment> moments)
{
    private const float CloseHeight = 94;
    private const float MediumHeight = 165;
    private const float PushHeight = 135;
    private const float PanZoom = 1.28f;
    private const float HandHeldZoom = 1.05f;
    private const int SteadyingFrames = 9;

    /// <summary>A subject may stray by this share of the frame's height before the camera troubles to follow.</summary>
    private const float Slack = 0.17f;

    public View[] Shoot()
    {
        var views = new List<View>();
        foreach (var (index, shot) in clip.Shots.Index())
        {
            var end = index + 1 < clip.Shots.Count ? (int)Math.Round(clip.Shots[index + 1].Start * Screenplay.FrameRate) : clip.FrameCount;
            if (end > views.Count)
            {
                views.AddRange(Shoot(shot, views.Count, end - views.Count, views.Count > 0 ? views[^1] : View.Wide));
            }
        }

        return [.. views.Select((view, frame) => WithinStage(clip.Kind == ClipKind.Offcamera ? HandHeld(WithinStage(view), frame) : view))];
    }

    private IEnumerable<View> Shoot(Shot shot, int first, int count, View before)
    {
        var followed = shot.Subject is null ? [] : Follow(shot, first, count);
        var sweep = Stage.WidthOf(clip) * (1 - 1 / PanZoom) / 2;
        for (var i = 0; i < count; i++)
        {
            var t = Plane.Ease(0, count, i);
            yield return shot.Kind switch
            {
                ShotKind.Medium or ShotKind.Close => followed[i],
                ShotKind.Push => View.Lerp(before.Zoom < followed[i].Zoom * 0.7f ? before : View.Wide, WithinStage(followed[i]), t),
                ShotKind.Pull => View.Lerp(before.Zoom > PanZoom ? before : WithinStage(OnTheCompany(first)), View.Wide, t),
                ShotKind.Pan => new View(new Vector2(float.Lerp(-sweep, sweep, t), Stage.Centre.Y - 8), PanZoom),
                _ => View.Wide,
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
        var centres = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var held = i > 0 ? centres[i - 1] : Vector2.Clamp(wanted[0].Centre, Vector2.Min(low + slack, (low + high) / 2), Vector2.Max(high - slack, (low + high) / 2));
            centres[i] = Vector2.Clamp(held, wanted[i].Centre - slack, wanted[i].Centre + slack);
        }

        return [.. Steady(Steady(centres)).Select(centre => new View(centre, zoom))];
    }

    private static Vector2[] Steady(Vector2[] path) => [.. path.Select((_, i) =>
        Enumerable.Range(i - SteadyingFrames / 2, SteadyingFrames).Aggregate(Vector2.Zero, (sum, j) => sum + path[Math.Clamp(j, 0, path.Length - 1)]) / SteadyingFrames)];

    private View Frame(Shot shot, Moment moment)
    {
        var height = shot.Kind switch { ShotKind.Close => CloseHeight, ShotKind.Medium => MediumHeight, _ => PushHeight };
        if (moment.Figures.TryGetValue(shot.Subject!.Value, out var figure))
        {
            // Room is left before the face, for it to look into.
            var (chin, crown) = Plane.Extent(figure.Face);
            height *= float.Lerp(1, figure.Puppet.Size, 0.6f);
            var lookingRoom = figure.Facing * height * 0.09f * clip.Width / clip.Height;
            return new View(new Vector2((chin.X + crown.X) / 2 + lookingRoom, MathF.Max(figure.Mouth.Y - height * 0.16f, crown.Y - height * 0.38f)), Stage.Height / height);
        }

        var thing = moment.Things.First(candidate => candidate.Prop.Symbol == shot.Subject);

        // Whoever holds it keeps their head.
        var (min, max) = Plane.Extent([.. thing.Placement.Apply(thing.Prop.Hull), .. thing.Holder?.Face ?? []]);
        var needed = MathF.Max(max.Y - min.Y, (max.X - min.X) * clip.Height / clip.Width) * (thing.Holder is null ? 1.45f : 1.22f);
        return new View((min + max) / 2, MathF.Max(1.1f, Stage.Height / MathF.Max(height, needed)));
    }

    private View HandHeld(View view, int frame)
    {
        var time = (float)frame / Screenplay.FrameRate;
        var sway = new Vector2(Dice.Wander(clip.Id, time * 0.5f), Dice.Wander(-clip.Id, time * 0.65f) * 0.7f);
        return new View(view.Centre + sway * view.Height * 0.022f, view.Zoom * HandHeldZoom);
    }

    private View WithinStage(View view)
    {
        var play = new Vector2(Stage.WidthOf(clip), Stage.Height) * MathF.Max(0, 1 - 1 / view.Zoom) / 2;
        return view with { Centre = Vector2.Clamp(view.Centre, Stage.Centre - play, Stage.Centre + play) };
    }
}
