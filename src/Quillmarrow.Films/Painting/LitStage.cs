using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Paints the frames of a performance under one light.</summary>
internal sealed class LitStage : IDisposable
{
    private readonly Performance _performance;
    private readonly Palette _palette;
    private readonly SceneryLayer[] _scenery;
    private readonly Weather _weather;
    private readonly PuppetPainter _puppets;
    private readonly PuppetPainter _crowd;
    private readonly Brush _fixtures;
    private readonly Brush _rigging;
    private readonly Brush _props;
    private readonly Raster _vignette;
    private readonly Raster _backdrop;
    private bool _hasBackdrop;

    public LitStage(Performance performance, Light light)
    {
        _performance = performance;
        var lighting = new Lighting(performance.Clip, light);
        _palette = lighting.Palette;
        _scenery = Array.ConvertAll([Depth.Far, Depth.Mid, Depth.Near], depth => new SceneryLayer(performance, lighting, depth));
        _weather = new Weather(performance.Clip, light, performance.Weathervane);
        _vignette = PaperScreen.Vignette(performance.Clip, _palette);
        _backdrop = new Raster(performance.Clip.Width, performance.Clip.Height);
        _puppets = new PuppetPainter(_palette);
        _crowd = new PuppetPainter(_palette, _palette.CrowdCard);
        _props = new Brush(_palette, _palette.PropCard);
        _fixtures = new Brush(_palette, _palette.FixtureCard, haze: 0.04f);
        _rigging = new Brush(_palette, _palette.RiggingCard, haze: 0.62f);
    }

    /// <param name="time">The time for whatever moves by itself, which a looping clip runs apart from the action.</param>
    public void Paint(Raster picture, int frame, float time)
    {
        var (canvas, clip, moment) = (picture.Canvas, _performance.Clip, _performance.Moments[frame]);
        LayScenery(picture, frame, time);

        var flicker = 0.8f + 0.08f * Dice.Wander(clip.Id, time * 6);
        foreach (var thing in moment.Things)
        {
            _props.LayGlows(picture, thing.Prop.Cutout, thing.Placement, thing.Presence * flicker);
        }

        var things = moment.Things.OrderBy(thing => (thing.Prop.IsCarriable, thing.Prop.Symbol)).ToList();
        var (standing, carried) = (things.FindAll(thing => thing.Holder is null), things.FindAll(thing => thing.Holder is not null));
        foreach (var thing in standing)
        {
            _rigging.Lay(canvas, thing.Prop.Rigging, thing.Placement);
        }

        // What is kept in a far hand, out of the way of a gesture, goes behind everyone, and never in front of what the hands do.
        // Whoever stands farther back is behind what is set down on the front line, though never behind the set. The short stand
        // in front of the tall, whoever is held close in front of whoever holds them, and what is carried in the near hand is never
        // behind anyone.
        var figures = moment.BackToFront;
        void Lay(Figure figure) => LayFigure(picture, figure, carried.Any(thing => thing.Holder == figure && thing.Prop.Symbol == Symbol.Crown), time);

        // Bystanders far back go on the set before anything that can be picked, so that they hide none of it, and in a paler card,
        // so that they are taken for part of the scenery and not for the players.
        foreach (var passer in moment.Bystanders)
        {
            Faded(canvas, passer.Presence, () => _crowd.Lay(canvas, passer, isCrowned: false, time));
        }

        LayThings(canvas, [.. standing.Where(thing => !thing.Prop.IsCarriable), .. carried.Where(thing => thing.IsBehind)], time);
        figures.FindAll(figure => figure.IsUpstage).ForEach(Lay);
        LayThings(canvas, standing.Where(thing => thing.Prop.IsCarriable), time);
        figures.FindAll(figure => !figure.IsUpstage).ForEach(Lay);
        carried.RemoveAll(thing => thing.IsBehind);

        LayThings(canvas, carried, time);
        if (moment.Foreground is { } onlooker) LayFigure(picture, onlooker, isCrowned: false, time);
        _weather.Lay(canvas, _props, time);
        SlatePainter.Lay(canvas, _props, clip, (float)frame / Screenplay.FrameRate);
        picture.Multiply(PaperScreen.Grain(clip.Width));
        DateStamp.Lay(canvas, clip, time);
    }

    public void Dispose()
    {
        Array.ForEach(_scenery, layer => layer.Dispose());
        _puppets.Dispose();
        _crowd.Dispose();
        _fixtures.Dispose();
        _rigging.Dispose();
        _props.Dispose();
        _vignette.Dispose();
        _backdrop.Dispose();
    }

    /// <summary>The set behind the action. While nothing in it moves, the last frame's serves again.</summary>
    private void LayScenery(Raster picture, int frame, float time)
    {
        var isUnchanged = true;
        foreach (var layer in _scenery)
        {
            isUnchanged &= layer.Prepare(picture, frame);
        }

        var isSettled = _weather.IsCalm(time) && Array.TrueForAll(_scenery, layer => layer.IsPlateOnly) && _scenery[0].IsOpaque;
        if (_hasBackdrop && isUnchanged && isSettled)
        {
            _backdrop.CopyTo(picture);
            return;
        }

        _scenery[0].Lay(picture, frame, time);
        _weather.Flash(picture, _palette, time);
        _weather.LayGusts(picture.Canvas, _props, time);
        Array.ForEach(_scenery[1..], layer => layer.Lay(picture, frame, time));
        picture.Multiply(_vignette);
        if (_hasBackdrop = isSettled)
        {
            picture.CopyTo(_backdrop);
        }
    }

    private static void Faded(SKCanvas canvas, float opacity, Action lay)
    {
        if (opacity >= 1)
        {
            lay();
        }
        else if (opacity > 0)
        {
            using var fade = new SKPaint { Color = Palette.Thinned(SKColors.White, opacity) };
            canvas.SaveLayer(fade);
            lay();
            canvas.Restore();
        }
    }

    private void LayThings(SKCanvas canvas, IEnumerable<Showing> things, float time)
    {
        foreach (var thing in things)
        {
            var brush = thing.Prop.IsCarriable ? _props : _fixtures;
            Faded(canvas, thing.Presence, () =>
            {
                brush.Lay(canvas, thing.Prop.Cutout, thing.Placement);
                brush.LayMovingParts(canvas, thing.Prop.Cutout, thing.Placement, _performance.Weathervane.At(time));
            });
        }
    }

    private void LayFigure(Raster picture, Figure figure, bool isCrowned, float time)
    {
        if (_palette.IsInverted)
        {
            picture.Halo(figure.Shoulder, new Vector2(62, 95) * figure.Puppet.Size, Palette.Thinned(_palette.Shade, 0.3f * figure.Presence));
        }

        Faded(picture.Canvas, figure.Presence, () => _puppets.Lay(picture.Canvas, figure, isCrowned, time));
    }
}
