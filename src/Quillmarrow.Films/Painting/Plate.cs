using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>A layer of scenery, painted once for as much of a shot as one picture can serve and only shifted from then on.</summary>
/// <param name="parallax">The share of the camera's moves that the layer takes.</param>
/// <param name="paint">Paints the layer, in the stage's measure.</param>
internal sealed class Plate(Performance performance, float parallax, bool isOpaque, Action<SKCanvas> paint) : IDisposable
{
    private const float WidestZoomRange = 1.45f;
    private const float LargestArea = 2.6f;

    /// <summary>Pixels of blur for a layer at infinity, for each doubling of the zoom.</summary>
    private const float Defocus = 3.2f;

    private readonly Screenplay _clip = performance.Clip;
    private SKImage? _image;
    private Matrix3x2 _imageToStage;
    private (int First, int Last) _frames;
    private bool _isStill;

    public Matrix3x2 StageToPixels(int frame) => ViewAt(frame).ToPixels(_clip.Width, _clip.Height);

    public void Lay(SKCanvas canvas, int frame)
    {
        if (_image is null || frame < _frames.First || frame > _frames.Last)
        {
            Repaint(frame);
        }

        canvas.SetMatrix(_isStill ? SKMatrix.Identity : (_imageToStage * StageToPixels(frame)).ToSkia());
        canvas.DrawImage(_image, 0, 0, new SKSamplingOptions(_isStill ? SKFilterMode.Nearest : SKFilterMode.Linear));
    }

    public void Dispose() => _image?.Dispose();

    private View ViewAt(int frame) => performance.Views[frame].Behind(parallax);

    private Shot ShotAt(int frame) => _clip.Shots.FindLast(shot => Math.Round(shot.Start * Screenplay.FrameRate) <= frame)!;

    private void Repaint(int first)
    {
        var (min, max, zoom) = Plan(first);
        var scale = _clip.Height * zoom / Stage.Height;
        var margin = _isStill ? 0 : 2;
        var size = (max - min) * scale + new Vector2(2 * margin);
        var toImage = Matrix3x2.CreateTranslation(-min.X, -max.Y) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(margin, margin);
        Matrix3x2.Invert(toImage, out _imageToStage);

        var info = new SKImageInfo((int)MathF.Round(size.X), (int)MathF.Round(size.Y), SKColorType.Bgra8888, isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.SetMatrix(toImage.ToSkia());
        paint(surface.Canvas);

        // Only a shot that holds its distance lets the background go soft: a changing blur would show each repainting.
        var holdsDistance = ShotAt(first).Kind is ShotKind.Close or ShotKind.Medium;
        var blur = holdsDistance ? Defocus * (1 - parallax) * MathF.Log2(performance.Views[first].Zoom) : 0;
        if (blur > 0)
        {
            Soften(surface, blur);
        }

        surface.Canvas.SetMatrix(toImage.ToSkia());
        PaperGrain.Press(surface.Canvas);
        _image?.Dispose();
        _image = surface.Snapshot();
    }

    private static void Soften(SKSurface surface, float blur)
    {
        using var sharp = surface.Snapshot();
        using var filter = SKImageFilter.CreateBlur(blur, blur, SKShaderTileMode.Clamp, null, sharp.Info.Rect);
        using var paint = new SKPaint { ImageFilter = filter, BlendMode = SKBlendMode.Src };
        surface.Canvas.ResetMatrix();
        surface.Canvas.DrawImage(sharp, 0, 0, SKSamplingOptions.Default, paint);
    }

    /// <summary>Takes in the frames that follow for as long as the shot lasts and the picture stays sharp and small enough.</summary>
    private (Vector2 Min, Vector2 Max, float Zoom) Plan(int first)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (widest, closest) = (float.MaxValue, 0f);
        var stage = new Vector2(Stage.WidthOf(_clip), Stage.Height);
        _isStill = true;
        for (var frame = first; frame < _clip.FrameCount && ShotAt(frame) == ShotAt(first); frame++)
        {
            var view = ViewAt(frame);
            var (low, high) = (Vector2.Min(min, view.Centre - stage / view.Zoom / 2), Vector2.Max(max, view.Centre + stage / view.Zoom / 2));
            var (wide, close) = (MathF.Min(widest, view.Zoom), MathF.Max(closest, view.Zoom));
            var frames = (high - low) * close / stage;
            if (close > wide * WidestZoomRange || frames.X * frames.Y > LargestArea)
            {
                break;
            }

            (min, max, widest, closest, _frames) = (low, high, wide, close, (first, frame));
            _isStill &= Vector2.Distance(view.Centre, ViewAt(first).Centre) < 0.01f && view.Zoom == ViewAt(first).Zoom;
        }

        return (min, max, closest);
    }
}
