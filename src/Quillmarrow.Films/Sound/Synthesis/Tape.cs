using System.Runtime.InteropServices;
using Quillmarrow.Engine;

namespace Quillmarrow.Films;

/// <summary>A stereo recording on which sounds are laid. On a loop, whatever runs past the end comes round to the start.</summary>
internal sealed class Tape(double seconds, bool loops = false)
{
    private const float Ceiling = 0.7f;

    private readonly Vector2[] _frames = new Vector2[Signal.FramesIn(seconds)];

    public double Seconds => seconds;

    public Tape Add(float[] sound, float gain = 1f, double at = 0, float pan = 0f)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var gains = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * MathF.Sqrt(2f) * gain;
        int start = Signal.FramesIn(Math.Max(0, at));
        int count = loops ? sound.Length : Math.Min(sound.Length, _frames.Length - start);
        for (int done = 0; done < count;)
        {
            int from = (start + done) % _frames.Length;
            var frames = _frames.AsSpan(from, Math.Min(count - done, _frames.Length - from));
            var part = sound.AsSpan(done);
            for (int i = 0; i < frames.Length; i++)
            {
                frames[i] += gains * part[i];
            }

            done += frames.Length;
        }

        return this;
    }

    /// <summary>Fills the tape with a lasting sound, which is made once for each ear from a length and a seed.</summary>
    /// <param name="gainAt">How loud it is at each second, against its level; null for a steady sound.</param>
    public Tape Fill(Func<double, int, float[]> make, float level, int seed = 0, Func<float, float>? gainAt = null)
    {
        const float Width = 0.7f;
        float overlap = loops ? 0.5f : 0f;
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            var sound = make(seconds + overlap, seed * 4 + side).AtUnitLevel();
            if (gainAt is not null)
            {
                sound.Shaped(gainAt);
            }

            if (loops)
            {
                sound.Shaped(time => MathF.Sqrt(Maths.Clamp01(MathF.Min(time, (float)seconds + overlap - time) / overlap)));
            }

            Add(sound, level / MathF.Sqrt(2f), pan: side * Width);
        }

        return this;
    }

    /// <summary>Adds the echo of a room that takes so many seconds to fall silent.</summary>
    public Tape InRoom(float decay, float wet)
    {
        var room = new Reverb(decay);
        if (loops)
        {
            // The start of a loop hears the echo of its end.
            for (int i = -Signal.FramesIn(Math.Min(decay, seconds)); i < 0; i++)
            {
                room.Echo(_frames[_frames.Length + i]);
            }
        }

        foreach (ref var frame in _frames.AsSpan())
        {
            frame += room.Echo(frame) * wet;
        }

        return this;
    }

    /// <summary>Runs each ear through the same chain, which is told which ear it has: 0 the left, 1 the right.</summary>
    public Tape Through(Func<float[], int, float[]> chain)
    {
        var (left, right) = (new float[_frames.Length], new float[_frames.Length]);
        for (int i = 0; i < _frames.Length; i++)
        {
            (left[i], right[i]) = (_frames[i].X, _frames[i].Y);
        }

        (left, right) = (chain(left, 0), chain(right, 1));
        for (int i = 0; i < _frames.Length; i++)
        {
            _frames[i] = new Vector2(left[i], right[i]);
        }

        return this;
    }

    /// <summary>Both ears together, as one meter would read them.</summary>
    public float[] Mixed() => Array.ConvertAll(_frames, frame => (frame.X + frame.Y) / 2f);

    /// <summary>Turns each frame up or down by its own gain.</summary>
    public Tape Shaped(float[] gains)
    {
        for (int i = 0; i < _frames.Length; i++)
        {
            _frames[i] *= gains[i];
        }

        return this;
    }

    public Tape AtPeak(float peak) => Scaled(peak / Peak);

    /// <summary>Scaled to a root mean square.</summary>
    public Tape AtLevel(float level) => Scaled(level / MathF.Sqrt(_frames.Average(frame => frame.LengthSquared() / 2f)));

    /// <summary>Compresses the recording, turned down if it would come near clipping and with no click at either end.</summary>
    public SoundSample ToSample(bool streamed = false, bool mono = false)
    {
        Scaled(MathF.Min(1f, Ceiling / Peak));
        if (!loops)
        {
            FadeEnds();
        }

        ReadOnlySpan<float> values = mono
            ? Array.ConvertAll(_frames, frame => (frame.X + frame.Y) / 2f) : MemoryMarshal.Cast<Vector2, float>(_frames);
        var use = (loops ? SampleUse.Loop : SampleUse.Once) | (streamed ? SampleUse.Streamed : SampleUse.Once);
        return SoundSample.Encode(values, mono ? 1 : 2, Signal.Rate, use);
    }

    private float Peak => Signal.PeakOf(MemoryMarshal.Cast<Vector2, float>(_frames.AsSpan()));

    private Tape Scaled(float gain)
    {
        foreach (ref var frame in _frames.AsSpan())
        {
            frame *= gain;
        }

        return this;
    }

    private void FadeEnds()
    {
        int rising = Signal.FramesIn(0.001);
        int falling = Signal.FramesIn(Math.Min(0.25, seconds / 4));
        for (int i = 0; i < falling; i++)
        {
            _frames[i] *= MathF.Min(1f, (float)i / rising);
            _frames[^(i + 1)] *= (float)i / falling;
        }
    }
}
