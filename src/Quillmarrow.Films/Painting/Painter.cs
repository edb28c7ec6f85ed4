using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Paints any frame of a performance, fastest when they are asked for in order.</summary>
internal sealed class Painter(Performance performance) : IDisposable
{
    private const int LoopDissolveFrames = 40;

    private readonly Dictionary<Light, LitStage> _stages = [];
    private readonly Raster _picture = new(performance.Clip.Width, performance.Clip.Height);
    private readonly Raster _dissolving = new(performance.Clip.Width, performance.Clip.Height);

    private Screenplay Clip => performance.Clip;

    /// <summary>The picture belongs to the painter, and holds until the next one is painted.</summary>
    public SKBitmap Paint(int frame)
    {
        var time = (float)frame / Screenplay.FrameRate;
        var changes = Clip.Beats.Where(beat => beat.Light is not null).ToList();
        StageIn(changes.FindLast(beat => beat.End <= time)?.Light ?? Clip.Light).Paint(_picture, frame, time);
        if (changes.Find(beat => beat.Start <= time && time < beat.End) is { Light: { } next } change)
        {
            DissolveTo(next, frame, time, Plane.Ease((float)change.Start, (float)change.End, time));
        }

        if (Clip.Loops && frame > Clip.FrameCount - LoopDissolveFrames)
        {
            // The end dissolves into the moments just before the beginning.
            DissolveTo(Clip.Light, 0, time - (float)Clip.Duration, Plane.Ease(Clip.FrameCount - LoopDissolveFrames, Clip.FrameCount, frame));
        }

        return _picture.Bitmap;
    }

    public void Dispose()
    {
        foreach (var stage in _stages.Values)
        {
            stage.Dispose();
        }

        _dissolving.Dispose();
        _picture.Dispose();
    }

    private LitStage StageIn(Light light) =>
        _stages.TryGetValue(light, out var stage) ? stage : _stages[light] = new LitStage(performance, light);

    private void DissolveTo(Light light, int frame, float time, float share)
    {
        StageIn(light).Paint(_dissolving, frame, time);
        _picture.DissolveTo(_dissolving, share);
    }
}
