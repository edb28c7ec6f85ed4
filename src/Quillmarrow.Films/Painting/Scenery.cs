/*
 * Paints a clip's set as three layers of tinted paper around one lamp and lays it on the picture
 * frame by frame. The constructor settles where lamp and layers stand and gives each layer a
 * Plate, whose callback, Paint, composes the still part: the sky for the far layer, then shadow,
 * paper, glows and air. Lay puts down each plate with its moving parts on top, from back to front.
 * Paint knows a layer by its place in _layers, so it can run only once the constructor has filled
 * that array.
 */
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>The lit screen and the three layers of a set that stand before it, each a little darker than the one behind.</summary>
internal sealed class Scenery : IDisposable
{
    private const float ShadowSoftness = 2.6f;
    private const int ShadowShrink = 4;
    private const float SetWidth = 900;

    private readonly Screenplay _clip;
    private readonly Palette _palette;
    private readonly Light _light;
    private readonly Cutout _furniture;
    private readonly Vector2 _lamp;
    private readonly Vector2 _lampReach;
    private readonly Matrix3x2 _flip;
    /// <summary>
    /// Runs from back to front: index 0 is the far layer, 1 the middle and the last the near one.
    /// The painting methods choose a layer's extras by these places, so the order must hold.
    /// </summary>
    private readonly Layer[] _layers;

    public Scenery(Performance performance, Palette palette, Light light)
    {
        (_clip, _palette, _light, _furniture) = (performance.Clip, palette, light, performance.Furniture);
        // Entrances are clamped one by one before averaging, so 10 and 60 give 40. Without a cast
        // the average of the things stands in, and without things 50.
        var across = _clip.Cast.Select(entrance => entrance.X).DefaultIfEmpty(_clip.Things.Select(placed => placed.X).DefaultIfEmpty(50).Average())
            .Average(x => Math.Clamp(x, 20, 80));
        _lamp = new Vector2(Stage.XOf(_clip, across + (Dice.At(_clip.Id, 3) - 0.5f) * 24), 95 + 45 * Dice.At(_clip.Id, 4));
        // A stage 500 wide gives a reach of 330 by 235, which the four dark lights cut to about
        // 277 by 197.
        _lampReach = new Vector2(90 + Stage.WidthOf(_clip) * 0.48f, 235) * (light is Light.Night or Light.Beam or Light.Storm or Light.Candle ? 0.84f : 1);
        _flip = Matrix3x2.CreateScale(Dice.At(_clip.Id, 5) < 0.5f ? 1 : -1, 1);

        var clearness = light == Light.Fog ? 0.75f : 1;
        // Shares of the way from sky to shade. Fog lowers the far and middle ones, 0.62 to 0.465,
        // but not the near one, so only the near layer of an uninverted palette meets the exact
        // test for 1 below.
        var depths = palette.IsInverted ? (Far: 0.13f, Mid: 0.28f, Near: 0.42f) : (Far: 0.26f, Mid: 0.62f, Near: 1);
        _layers =
        [
            MakeLayer("far", 0.35f, depths.Far * clearness, shift: 70),
            MakeLayer("mid", 0.65f, depths.Mid * clearness, shift: 40),
            MakeLayer("near", 1, depths.Near, shift: 0),
        ];

        Layer MakeLayer(string name, float parallax, float depth, float shift)
        {
            var colour = Palette.Mix(palette.Sky, palette.Shade, depth);
            var brush = new Brush(palette, depth == 1 ? Palette.Mix(colour, palette.Card, 0.4f) : colour, haze: palette.IsInverted ? 0.45f : 0.3f);
            // On a stage 600 wide there is 300 / 5 = 60 to spare, so the far layer may shift 60
            // instead of 70 and the middle one its full 40.
            var room = MathF.Min(shift, (SetWidth - Stage.WidthOf(_clip)) / 5);
            var placement = _flip * Matrix3x2.CreateTranslation((Dice.At(_clip.Id, 6) * 2 - 1) * room, 0);
            var layer = new Layer(Piece(name), placement, brush, depth);
            // The callback captures the layer, which is why the layer is made first and given its
            // plate afterwards.
            layer.Plate = new Plate(performance, parallax, picture => Paint(picture, layer));
            return layer;
        }
    }

    public void Lay(Raster picture, int frame, float time)
    {
        foreach (var layer in _layers)
        {
            layer.Plate.Lay(picture, frame);
            layer.Brush.LayMovingParts(picture.Canvas, layer.Cutout, layer.Placement, time);
            // Lightning strikes between the far layer and the middle one, so that the nearer
            // layers cover it.
            if (layer == _layers[0] && _light == Light.Storm)
            {
                Weather.Lightning(picture, _clip, _palette, time);
            }
        }
    }

    public void Dispose()
    {
        foreach (var layer in _layers)
        {
            layer.Plate.Dispose();
            layer.Brush.Dispose();
        }
    }

    /// <summary>
    /// A piece that is not found becomes an empty cutout, so callers need no test for null.
    /// </summary>
    private Cutout Piece(string name) => Cutouts.Find($"{Cutouts.NameOf(_clip.Setting)}.{name}") ?? Cutout.Empty;

    private void Paint(Raster picture, Layer layer)
    {
        if (layer == _layers[0])
        {
            PaintSky(picture, layer.Brush, layer.Placement);
        }

        // The paper needs a clear raster of its own, since its silhouette casts the shadow that
        // must lie beneath it.
        using var paper = new Raster(picture.Width, picture.Height) { Transform = picture.Transform };
        PaintPaper(paper, layer);
        // Measured in pixels of the shrunken copy: at two pixels to the unit the blur is 2 * 2.6 /
        // 4 = 1.3, and the offset half of that.
        var softness = picture.Transform.M11 * ShadowSoftness / ShadowShrink;
        using var filter = SKImageFilter.CreateDropShadowOnly(softness / 2, softness / 2, softness, softness, Palette.Thinned(_palette.Gloom, 0.33f));
        using var shadow = paper.Filtered(ShadowShrink, filter);
        picture.Project(shadow);
        picture.Lay(paper);
        layer.Brush.LayGlows(picture, layer.Cutout, layer.Placement, 0.7f);
        if (layer == _layers[1])
        {
            PaintAir(picture, layer.Brush);
        }
    }

    private void PaintSky(Raster picture, Brush brush, Matrix3x2 placement)
    {
        var sky = Piece("sky");
        picture.Fill(_palette.Sky);
        picture.Halo(_lamp, _lampReach * 1.15f, _palette.Glow);
        picture.Halo(_lamp, _lampReach * 0.7f, Palette.Thinned(_palette.Lamp, _palette.IsInverted ? 0 : 0.5f));
        if (sky.Find("outdoors") is not null && _light is Light.Night or Light.Beam or Light.Ghost)
        {
            brush.Lay(picture.Canvas, Cutouts.Get("scenery.stars"), placement);
        }

        brush.Lay(picture.Canvas, sky, placement);
    }

    private void PaintPaper(Raster paper, Layer layer)
    {
        var (canvas, brush) = (paper.Canvas, layer.Brush);
        brush.Lay(canvas, layer.Cutout, layer.Placement);
        brush.Lay(canvas, Cutouts.Get("scenery.ground"), Matrix3x2.Identity);
        if (layer == _layers[^1])
        {
            var edge = Matrix3x2.CreateTranslation(-Stage.WidthOf(_clip) / 2, 0);
            var isRehearsal = _clip.Kind == ClipKind.Rehearsal;
            // Flipping comes last, so the wings trade sides with the set: on a stage 600 wide the
            // left one starts at -300, or at 300 when flipped.
            brush.Lay(canvas, isRehearsal ? Cutouts.Get("scenery.lampstand") : Piece("left"), edge * _flip);
            brush.Lay(canvas, isRehearsal ? Cutouts.Get("scenery.ladder") : Piece("right"), edge * Matrix3x2.CreateScale(-1, 1) * _flip);
            brush.Lay(canvas, _furniture, Matrix3x2.Identity);
            return;
        }

        // The lamp shines through thin paper, and the players need it bright behind them.
        var through = _palette.IsInverted ? 0.3f : 1.1f - 0.95f * layer.Depth;
        // Uninverted and without fog, the far layer lets through about 0.85 and the middle one
        // 0.51. Keeping to the paper leaves the clear parts clear, and so the shadow's outline
        // unchanged.
        paper.Halo(_lamp, _lampReach, Palette.Thinned(Palette.Mix(_palette.Glow, _palette.Sky, 0.1f + 0.7f * layer.Depth), through), onlyOnPaper: true);
    }

    private void PaintAir(Raster picture, Brush brush)
    {
        var isFoggy = _light == Light.Fog;
        picture.Halo(_lamp with { Y = 15 }, new Vector2(Stage.WidthOf(_clip), isFoggy ? 190 : 130), Palette.Thinned(_palette.Glow, isFoggy ? 0.5f : 0.14f));
        if (_light == Light.Beam)
        {
            // The shift follows the flip, so the beam is mirrored in place and still stands at the
            // lamp.
            brush.Lay(picture.Canvas, Cutouts.Get("scenery.beam"), _flip * Matrix3x2.CreateTranslation(_lamp.X, 0));
        }
    }

    private sealed record Layer(Cutout Cutout, Matrix3x2 Placement, Brush Brush, float Depth)
    {
        public Plate Plate { get; set; } = null!;
    }
}
