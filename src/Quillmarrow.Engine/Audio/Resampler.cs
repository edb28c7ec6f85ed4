namespace Quillmarrow.Engine;

/// <summary>
/// Plays a sample at any rate. Each output frame is the mean of the input it passes over, which is linear
/// interpolation at normal speed and below, and above it keeps high notes from folding back as noise.
/// </summary>
internal sealed class Resampler
{
    private readonly Vector2[] _sums = new Vector2[(Mixer.BlockFrames + 2) * (int)Voice.MaxStep];

    /// <summary>Adds one block to the output, with the gain moving evenly across it.</summary>
    public void Add(SampleReader reader, double from, float step, Vector2 startGain, Vector2 endGain, Span<Vector2> output)
    {
        float width = MathF.Max(1f, step);
        double edge = from + 0.5 - width / 2.0;
        long first = (long)Math.Floor(edge);
        edge -= first;

        int count = (int)(edge + (double)step * (output.Length - 1) + width) + 1;
        for (int i = 0; i < count; i++)
        {
            _sums[i + 1] = _sums[i] + reader[first + i];
        }

        for (int i = 0; i < output.Length; i++)
        {
            double start = edge + (double)step * i;
            var mean = (SumTo(start + width) - SumTo(start)) / width;
            output[i] += mean * Vector2.Lerp(startGain, endGain, (i + 1f) / output.Length);
        }
    }

    private Vector2 SumTo(double position)
    {
        int whole = (int)position;
        return Vector2.Lerp(_sums[whole], _sums[whole + 1], (float)(position - whole));
    }
}
