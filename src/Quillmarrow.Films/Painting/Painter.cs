using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Paints any frame of a performance, fastest when they are asked for in order.</summary>
internal sealed class Painter : IDisposable
{
    private const int LoopDissolveFrames = 40;

    private readonly Performance _performance;
    private readonly Dictionary<Light, LitStage> _stages = [];
    private readonly SKBitmap _picture;
    private readonly SKCanvas _canvas;

    public Painter(Performance performance)
    {
        _performance = performance;
        _picture = new SKBitmap(Clip.Width, Clip.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        _canvas = new SKCanvas(_picture);
    }

    private Screenplay Clip => _performance.Clip;

    /// <summary>The picture belongs to the painter, and holds until the next one is painted.</summary>
    public SKBitmap Paint(int frame)
    {
        var time = (float)frame / Screenplay.FrameRate;
        var changes = Clip.Beats.Where(beat => beat.Light is not null).ToList();
        Paint(changes.FindLast(beat => beat.End <= time)?.Light ?? Clip.Light, frame, time, opacity: 1);
        if (changes.Find(beat => beat.Start <= time && time < beat.End) is { Light: { } next } change)
        {
            Paint(next, frame, time, Plane.Ease((float)change.Start, (float)change.End, time));
        }

        if (Clip.Loops && frame > Clip.FrameCount - LoopDissolveFrames)
        {
            // The end dissolves into the moments just before the beginning.
            Paint(Clip.Light, 0, time - (float)Clip.Duration, Plane.Ease(Clip.FrameCount - LoopDissolveFrames, Clip.FrameCount, frame));
        }

        return _picture;
    }

    public void Dispose()
    {
        foreach (var stage in _stages.Values)
        {
            stage.Dispose();
        }

        _canvas.Dispose();
        _picture.Dispose();
    }

    private void Paint(Light light, int frame, float time, float opacity)
    {
        if (!_stages.TryGetValue(light, out var stage))
        {
            _stages[light] = stage = new LitStage(_performance, light);
        }

        var saves = _canvas.Save();
        if (opacity < 1)
        {
            using var dissolve = new SKPaint { Color = Palette.Thinned(SKColors.White, opacity) };
            _canvas.SaveLayer(dissolve);
        }

        stage.Paint(_canvas, frame, time);
        _canvas.RestoreToCount(saves);
    }
}
