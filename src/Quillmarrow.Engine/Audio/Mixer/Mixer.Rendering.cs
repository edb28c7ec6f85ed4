/*
 * Mixes the playing instances into stereo frames. Render works through the output in blocks of at
 * most 256 frames: PlanBlock moves parameters and instances on under Gate and refills _voices,
 * whose voices are then mixed after the lock is released. Limiting comes last, on the finished
 * sum. _voices and _resampler are reused by each block, so calls to Render must not overlap.
 */
namespace Quillmarrow.Engine;

public sealed partial class Mixer
{
    /// <summary>Every change is spread over one block: about five milliseconds.</summary>
    internal const int BlockFrames = 256;

    private const float LimiterKnee = 0.8f;

    private readonly List<Voice> _voices = [];
    private readonly Resampler _resampler = new();

    /// <summary>Moves the timelines and fades on without making any sound.</summary>
    public void Advance(double seconds) => PlanBlock(seconds * Rate);

    /// <summary>Mixes the next frames, left and right, and moves the timelines on by as much.</summary>
    public void Render(Span<Vector2> output)
    {
        output.Clear();
        for (int start = 0; start < output.Length; start += BlockFrames)
        {
            var block = output.Slice(start, Math.Min(BlockFrames, output.Length - start));
            PlanBlock(block.Length);
            foreach (var voice in _voices)
            {
                voice.Mix(block, _resampler);
            }
        }

        foreach (ref var frame in output)
        {
            frame = new Vector2(Limit(frame.X), Limit(frame.Y));
        }
    }

    /// <summary>
    /// Up to 0.8 a value passes unchanged; beyond that tanh bends it towards 1, keeping its sign:
    /// 1.0 becomes about 0.95.
    /// </summary>
    private static float Limit(float value)
    {
        const float Room = 1f - LimiterKnee;
        float excess = MathF.Abs(value) - LimiterKnee;
        return excess <= 0f ? value : MathF.CopySign(LimiterKnee + Room * MathF.Tanh(excess / Room), value);
    }

    /// <summary>
    /// The slash check lets "sfx/ui" feed "sfx" but not "sfxloud".
    /// </summary>
    private static bool Feeds(string bus, string outer) =>
        bus.StartsWith(outer, StringComparison.Ordinal) && (bus.Length == outer.Length || bus[outer.Length] == '/');

    private void PlanBlock(double frames)
    {
        lock (Gate)
        {
            // Glides first, since the bus curves below read the glided values.
            _globals.Glide((float)(frames / Rate));
            _voices.Clear();
            // Backwards, so that a removal shifts only entries already visited.
            for (int i = _instances.Count - 1; i >= 0; i--)
            {
                // One that has stopped is mixed a last time, to fade.
                var instance = _instances[i];
                if (instance.State == SoundState.Stopped)
                {
                    _instances.RemoveAt(i);
                }

                instance.Advance(frames, ShapingOf(instance.Event.Bus));
                _voices.AddRange(instance.Voices);
            }
        }
    }

    private Shaping ShapingOf(string busName)
    {
        var shaping = Shaping.None;
        foreach (var bus in _buses.Values)
        {
            if (Feeds(busName, bus.Name))
            {
                // Nested buses multiply: volumes of 0.5 and 0.8 leave 0.4.
                shaping = _globals.Apply(bus.Curves, shaping.Scaled(bus.Volume));
            }
        }

        foreach (var instance in _instances)
        {
            if (instance.Event.IsSnapshot && Feeds(busName, instance.Event.Bus))
            {
                shaping = instance.ShapeBus(shaping);
            }
        }

        return shaping;
    }
}
