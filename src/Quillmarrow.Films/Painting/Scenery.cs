using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>The lit screen and the three layers of a set that stand before it, each a little darker than the one behind.</summary>
internal sealed class Scenery : IDisposable
{
    private const float LampReach = 300;
    private const float SetWidth = 900;

    private readonly Screenplay _clip;
    private readonly Palette _palette;
    private readonly Light _light;
    private readonly Cutout _furniture;
    private readonly Vector2 _lamp;
    private readonly Matrix3x2 _flip;
    private readonly Layer[] _layers;

    public Scenery(Performance performance, Palette palette, Light light)
    {
        (_clip, _palette, _light, _furniture) = (performance.Clip, palette, light, performance.Furniture);
        var across = _clip.Cast.Count == 0 ? 50 : _clip.Cast.Average(entrance => Math.Clamp(entrance.X, 20, 80));
        _lamp = new Vector2(Stage.XOf(_clip, across + (Dice.At(_clip.Id, 3) - 0.5f) * 24), 95 + 45 * Dice.At(_clip.Id, 4));
        _flip = Matrix3x2.CreateScale(Dice.At(_clip.Id, 5) < 0.5f ? 1 : -1, 1);

        var clearness = light == Light.Fog ? 0.6f : 1;
        var depths = palette.IsInverted ? (Far: 0.09f, Mid: 0.2f, Near: 0.36f) : (Far: 0.24f, Mid: 0.55f, Near: 1);
        _layers =
        [
            MakeLayer("far", 0.35f, depths.Far * clearness, shift: 70),
            MakeLayer("mid", 0.65f, depths.Mid * clearness, shift: 40),
            MakeLayer("near", 1, depths.Near, shift: 0),
        ];

        Layer MakeLayer(string name, float parallax, float depth, float shift)
        {
            var colour = Palette.Mix(palette.Sky, palette.Shade, depth);
            var brush = new Brush(palette, depth == 1 ? Palette.Mix(colour, palette.Card, 0.4f) : colour, haze: 0.55f - 0.35f * parallax);
            var room = MathF.Min(shift, (SetWidth - Stage.WidthOf(_clip)) / 5);
            var placement = _flip * Matrix3x2.CreateTranslation((Dice.At(_clip.Id, 6) * 2 - 1) * room, 0);
            var layer = new Layer(name, Piece(name), placement, brush, depth);
            layer.Plate = new Plate(performance, parallax, name == "far", canvas => Paint(canvas, layer));
            return layer;
        }
    }

    public void Lay(SKCanvas canvas, int frame, float time)
    {
        foreach (var layer in _layers)
        {
            layer.Plate.Lay(canvas, frame);
            canvas.SetMatrix(layer.Plate.StageToPixels(frame).ToSkia());
            layer.Brush.LayMovingParts(canvas, layer.Cutout, layer.Placement, time);
            if (layer == _layers[0] && _light == Light.Storm)
            {
                Weather.Lightning(canvas, _clip, _palette, time);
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

    private static void Wash(SKCanvas canvas, SKShader shader, SKBlendMode mode)
    {
        using var paint = new SKPaint { Shader = shader, BlendMode = mode };
        canvas.DrawPaint(paint);
        shader.Dispose();
    }

    private Cutout Piece(string name) => Cutouts.Find($"{Cutouts.NameOf(_clip.Setting)}.{name}") ?? Cutout.Empty;

    private void Paint(SKCanvas canvas, Layer layer)
    {
        if (layer == _layers[0])
        {
            Wash(canvas, Lamplight(_palette.Glow, _palette.Sky, Palette.Mix(_palette.Sky, _palette.Gloom, 0.55f)), SKBlendMode.Src);
            if (Piece("sky") is var sky && sky.Find("outdoors") is not null && _light is Light.Night or Light.Beam or Light.Ghost)
            {
                layer.Brush.Lay(canvas, Cutouts.Get("scenery.stars"), layer.Placement);
            }

            layer.Brush.Lay(canvas, sky, layer.Placement);
        }

        using (var shadow = SKImageFilter.CreateDropShadow(1.5f, -1.5f, 3, 3, Palette.Thinned(_palette.Gloom, 0.3f + 0.25f * layer.Depth)))
        using (var paint = new SKPaint { ImageFilter = shadow })
        {
            canvas.SaveLayer(paint);
            PaintPaper(canvas, layer);
            canvas.Restore();
        }

        layer.Brush.LayGlows(canvas, layer.Cutout, layer.Placement, 0.7f);
        if (layer == _layers[1])
        {
            PaintAir(canvas, layer);
        }
    }

    private void PaintPaper(SKCanvas canvas, Layer layer)
    {
        layer.Brush.Lay(canvas, layer.Cutout, layer.Placement);
        layer.Brush.Lay(canvas, Cutouts.Get("scenery.ground"), Matrix3x2.Identity);
        if (layer == _layers[^1])
        {
            var edge = Matrix3x2.CreateTranslation(-Stage.WidthOf(_clip) / 2, 0);
            var isRehearsal = _clip.Kind == ClipKind.Rehearsal;
            layer.Brush.Lay(canvas, isRehearsal ? Cutouts.Get("scenery.lampstand") : Piece("left"), edge * _flip);
            layer.Brush.Lay(canvas, isRehearsal ? Cutouts.Get("scenery.ladder") : Piece("right"), edge * Matrix3x2.CreateScale(-1, 1) * _flip);
            layer.Brush.Lay(canvas, _furniture, Matrix3x2.Identity);
        }

        // The lamp shines through thin paper, and the players need it bright behind them.
        var through = _palette.IsInverted ? 0.3f : 0.8f * (1 - layer.Depth * layer.Depth);
        var clear = Palette.Thinned(Palette.Mix(_palette.Glow, _palette.Sky, 0.3f + 0.5f * layer.Depth), through);
        Wash(canvas, Lamplight(clear, _palette.Sky.WithAlpha(0), Palette.Thinned(_palette.Gloom, 0.55f * (1 - layer.Depth * layer.Depth))), SKBlendMode.SrcATop);
    }

    private void PaintAir(SKCanvas canvas, Layer layer)
    {
        var mist = Palette.Thinned(_palette.Glow, _light == Light.Fog ? 0.75f : 0.4f);
        Brush.Halo(canvas, _lamp with { Y = 25 }, new Vector2(Stage.WidthOf(_clip) * 0.75f, _light == Light.Fog ? 170 : 120), mist);
        if (_light == Light.Beam)
        {
            layer.Brush.Lay(canvas, Cutouts.Get("scenery.beam"), _flip * Matrix3x2.CreateTranslation(_lamp.X, 0));
        }
    }

    private SKShader Lamplight(SKColor heart, SKColor around, SKColor corners)
    {
        var stretch = SKMatrix.CreateScale(0.35f + 0.62f * _clip.Width / _clip.Height, 1).PostConcat(SKMatrix.CreateTranslation(_lamp.X, _lamp.Y));
        var between = Palette.Mix(heart, around, 0.22f).WithAlpha((byte)float.Lerp(heart.Alpha, around.Alpha, 0.22f));
        return SKShader.CreateRadialGradient(SKPoint.Empty, LampReach, [heart, between, around, corners], [0, 0.2f, 0.6f, 1], SKShaderTileMode.Clamp, stretch);
    }

    private sealed record Layer(string Name, Cutout Cutout, Matrix3x2 Placement, Brush Brush, float Depth)
    {
        public Plate Plate { get; set; } = null!;
    }
}
