using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>A layer of scenery, painted once for as much of a shot as one picture can serve and only shifted from then on.</summary>
/// <param name="parallax">The share of the camera's moves that the layer takes.</param>
/// <param name="paint">Paints the layer on a clear picture, in the stage's measure.</param>
internal sealed class Plate(Performance performance, float parallax, Action<Raster> paint) : IDisposable
{
    private const float WidestZoomRange = 1.45f;
    private const float LargestArea = 2.6f;
    private const int Margin = 14;

    /// <summary>Pixels of blur for a layer at infinity, for each doubling of the zoom.</summary>
    private const float Defocus = 3.2f;

    private readonly Screenplay _clip = performance.Clip;
    private Raster? _picture;
    private (int First, int Last) _frames;
    private bool _isStill;
    private bool _isOpaque;
    private bool _isFullFrame;

    /// <summary>Whether the picture covers every pixel that it is laid on.</summary>
    public bool IsOpaque => _isOpaque && (!_isStill || _isFullFrame);

    /// <summary>Makes the layer's picture ready for a frame, and leaves the frame's transform at this layer's depth.</summary>
    /// <returns>Whether the layer lays the same picture, unmoved, as it did for the frame before.</returns>
    public bool Prepare(Raster target, int frame)
    {
        target.Transform = ViewAt(frame).ToPixels(_clip.Width, _clip.Height);
        if (_picture is not null && frame >= _frames.First && frame <= _frames.Last)
        {
            return _isStill;
        }

        _picture?.Dispose();
        _picture = Repaint(frame, target);
        _isFullFrame = _picture.Width == target.Width && _picture.Height == target.Height;
        _isOpaque = _picture.IsOpaque();
        return false;
    }

    /// <summary>Lays the picture that <see cref="Prepare"/> made ready.</summary>
    public void Lay(Raster target)
    {
        if (_isStill)
        {
            target.Lay(_picture!);
        }
        else
        {
            target.Project(_picture!, _isOpaque);
        }
    }

    public void Dispose() => _picture?.Dispose();

    private View ViewAt(int frame) => performance.Views[frame].Behind(parallax);

    private Shot ShotAt(int frame) => _clip.Shots.FindLast(shot => Math.Round(shot.Start * Screenplay.FrameRate) <= frame)!;

    private Raster Repaint(int first, Raster target)
    {
        var (min, max, zoom) = Plan(first);

        // Only a shot that holds its distance lets the background go soft: a changing blur would show each repainting.
        var holdsDistance = ShotAt(first).Kind is ShotKind.Close or ShotKind.Medium;
        var blur = holdsDistance ? Defocus * (1 - parallax) * MathF.Log2(performance.Views[first].Zoom) : 0;
        var margin = new Vector2(_isStill && blur == 0 ? 0 : Margin);
        var scale = _clip.Height * zoom / Stage.Height;
        var size = Vector2.Round((max - min) * scale + 2 * margin);
        var picture = new Raster((int)size.X, (int)size.Y)
        {
            Transform = Matrix3x2.CreateTranslation(-min.X, -max.Y) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(margin),
        };
        paint(picture);
        return blur > 0 ? Soften(picture, blur, target) : picture;
    }

    private Raster Soften(Raster sharp, float blur, Raster target)
    {
        using var filter = SKImageFilter.CreateBlur(blur / 2, blur / 2);
        var soft = sharp.Filtered(shrink: 2, filter);
        sharp.Dispose();
        if (!_isStill)
        {
            return soft;
        }

        var still = new Raster(target.Width, target.Height) { Transform = target.Transform };
        still.Project(soft);
        soft.Dispose();
        return still;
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
