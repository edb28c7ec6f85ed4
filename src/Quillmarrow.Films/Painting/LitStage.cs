using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Paints the frames of a performance under one light.</summary>
internal sealed class LitStage : IDisposable
{
    private readonly Performance _performance;
    private readonly Palette _palette;
    private readonly Scenery _scenery;
    private readonly Weather _weather;
    private readonly PuppetPainter _puppets;
    private readonly Brush _fixtures;
    private readonly Brush _props;
    private readonly Raster _screen;

    public LitStage(Performance performance, Light light)
    {
        _performance = performance;
        _palette = Palette.Of(performance.Clip, light);
        _scenery = new Scenery(performance, _palette, light);
        _weather = new Weather(performance.Clip, light);
        _screen = PaperScreen.For(performance.Clip, _palette);
        _puppets = new PuppetPainter(_palette);
        _props = new Brush(_palette, _palette.Card);

        // A shade off the players' card, so that they show when they pass in front.
        _fixtures = new Brush(_palette, Palette.Mix(_palette.Card, _palette.Shade, 0.55f), haze: 0.06f);
    }

    /// <param name="time">The time for whatever moves by itself, which a looping clip runs apart from the action.</param>
    public void Paint(Raster picture, int frame, float time)
    {
        var (canvas, clip, moment) = (picture.Canvas, _performance.Clip, _performance.Moments[frame]);
        _scenery.Lay(picture, frame, time);
        foreach (var thing in moment.Things)
        {
            _props.LayGlows(picture, thing.Prop.Cutout, thing.Placement, thing.Presence * (0.8f + 0.08f * Dice.Wander(clip.Id, time * 6)));
        }

        foreach (var (prop, placement, _) in moment.Things.Where(thing => thing.Holder is null).OrderBy(thing => thing.Prop.IsCarriable).ThenBy(thing => thing.Prop.Symbol))
        {
            var brush = prop.IsCarriable ? _props : _fixtures;
            brush.Lay(canvas, prop.Rigging, placement);
            brush.Lay(canvas, prop.Cutout, placement);
            brush.LayMovingParts(canvas, prop.Cutout, placement, time);
            brush.LayMovingParts(canvas, prop.Rigging, placement, time);
        }

        // The short stand in front of the tall.
        foreach (var figure in moment.Figures.Values.Where(figure => figure.Presence > 0).OrderByDescending(figure => figure.Puppet.Size))
        {
            LayFigure(picture, figure, [.. moment.Things.Where(thing => thing.Holder == figure)], time);
        }

        _weather.Lay(canvas, _props, time);
        SlatePainter.Lay(canvas, _props, clip, (float)frame / Screenplay.FrameRate);
        picture.Multiply(_screen);
    }

    public void Dispose()
    {
        _scenery.Dispose();
        _puppets.Dispose();
        _fixtures.Dispose();
        _props.Dispose();
        _screen.Dispose();
    }

    private void LayFigure(Raster picture, Figure figure, Showing[] carried, float time)
    {
        if (_palette.IsInverted)
        {
            picture.Halo(figure.Shoulder, new Vector2(62, 95) * figure.Puppet.Size, Palette.Thinned(_palette.Shade, 0.3f * figure.Presence));
        }

        var saves = picture.Canvas.Save();
        if (figure.Presence < 1)
        {
            using var fade = new SKPaint { Color = Palette.Thinned(SKColors.White, figure.Presence) };
            picture.Canvas.SaveLayer(fade);
        }

        _puppets.Lay(picture.Canvas, figure, carried, time);
        picture.Canvas.RestoreToCount(saves);
    }
}
