namespace Quillmarrow.Films;

/// <summary>A room: eight delay lines that feed one another, losing their high notes first.</summary>
internal sealed class Reverb
{
    /// <summary>Above this the walls soak up an echo.</summary>
    private const float DullingHertz = 3500f;

    private static readonly float _brightness = 1f - MathF.Exp(-MathF.Tau * DullingHertz / Signal.Rate);

    // Primes, so that no two echoes keep falling together: from 21 to 91 ms.
    private static readonly int[] Lengths = [1019, 1361, 1721, 2129, 2593, 3109, 3697, 4357];

    private readonly float[][] _lines = Array.ConvertAll(Lengths, length => new float[length]);
    private readonly float[] _dulled = new float[Lengths.Length];
    private readonly float[] _kept;
    private int _now;

    /// <param name="decay">The seconds in which an echo falls by sixty decibels.</param>
    public Reverb(float decay) => _kept = Array.ConvertAll(Lengths, length => MathF.Pow(0.001f, length / (decay * Signal.Rate)));

    public Vector2 Echo(Vector2 input)
    {
        Span<float> heard = stackalloc float[Lengths.Length];
        for (int i = 0; i < heard.Length; i++)
        {
            _dulled[i] += (_lines[i][_now % Lengths[i]] - _dulled[i]) * _brightness;
            heard[i] = _dulled[i] * _kept[i];
        }

        var output = new Vector2(heard[0] - heard[2] + heard[5] - heard[7], heard[1] - heard[3] + heard[4] - heard[6]) / 2f;
        Scatter(heard);
        for (int i = 0; i < heard.Length; i++)
        {
            _lines[i][_now % Lengths[i]] = heard[i] + (i % 2 == 0 ? input.X : input.Y);
        }

        _now++;
        return output;
    }

    // Gives every line a share of every other without changing their energy (a Hadamard transform).
    private static void Scatter(Span<float> values)
    {
        const float HalfPower = 0.70710678f;
        for (int span = 1; span < values.Length; span *= 2)
        {
            for (int i = 0; i < values.Length; i++)
            {
                if ((i & span) == 0)
                {
                    (values[i], values[i + span]) = ((values[i] + values[i + span]) * HalfPower, (values[i] - values[i + span]) * HalfPower);
                }
            }
        }
    }
}
