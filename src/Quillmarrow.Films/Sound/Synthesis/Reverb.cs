using System.Runtime.Intrinsics;

namespace Quillmarrow.Films;

/// <summary>A room: eight delay lines that feed one another, losing their high notes first. The eight are worked on side by side.</summary>
internal sealed class Reverb
{
    /// <summary>Above this the walls soak up an echo.</summary>
    private const float DullingHertz = 3500f;

    private static readonly Vector256<float> _brightness = Vector256.Create(1f - MathF.Exp(-MathF.Tau * DullingHertz / Signal.Rate));

    // Primes, so that no two echoes keep falling together: from 21 to 91 ms.
    private static readonly int[] Lengths = [1019, 1361, 1721, 2129, 2593, 3109, 3697, 4357];

    private readonly float[][] _lines = Array.ConvertAll(Lengths, length => new float[length]);
    private readonly int[] _cursors = new int[Lengths.Length];
    private readonly Vector256<float> _kept;
    private Vector256<float> _dulled;

    /// <param name="decay">The seconds in which an echo falls by sixty decibels.</param>
    public Reverb(float decay) =>
        _kept = Vector256.Create(Array.ConvertAll(Lengths, length => MathF.Pow(0.001f, length / (decay * Signal.Rate))));

    public Vector2 Echo(Vector2 input)
    {
        var (lines, cursors) = (_lines, _cursors);
        var due = Vector256.Create(
            lines[0][cursors[0]], lines[1][cursors[1]], lines[2][cursors[2]], lines[3][cursors[3]],
            lines[4][cursors[4]], lines[5][cursors[5]], lines[6][cursors[6]], lines[7][cursors[7]]);
        _dulled += (due - _dulled) * _brightness;
        var heard = _dulled * _kept;
        var output = new Vector2(heard[0] - heard[2] + heard[5] - heard[7], heard[1] - heard[3] + heard[4] - heard[6]) / 2f;

        // The even lines are fed from the left, the odd from the right.
        var fed = Scatter(heard) + Vector256.Create(input.X, input.Y, input.X, input.Y, input.X, input.Y, input.X, input.Y);
        for (int i = 0; i < Lengths.Length; i++)
        {
            lines[i][cursors[i]] = fed[i];
            cursors[i] = cursors[i] + 1 == Lengths[i] ? 0 : cursors[i] + 1;
        }

        return output;
    }

    // Gives every line a share of every other without changing their energy (a Hadamard transform): each step pairs every line with the
    // one so far away, and leaves the lower of the two their sum and the upper their difference.
    private static Vector256<float> Scatter(Vector256<float> values)
    {
        var halfPower = Vector256.Create(0.70710678f);
        values = Pair(values, Vector256.Create(1, 0, 3, 2, 5, 4, 7, 6), Vector256.Create(0, -1, 0, -1, 0, -1, 0, -1));
        values = Pair(values, Vector256.Create(2, 3, 0, 1, 6, 7, 4, 5), Vector256.Create(0, 0, -1, -1, 0, 0, -1, -1));
        return Pair(values, Vector256.Create(4, 5, 6, 7, 0, 1, 2, 3), Vector256.Create(0, 0, 0, 0, -1, -1, -1, -1));

        Vector256<float> Pair(Vector256<float> values, Vector256<int> partners, Vector256<int> isUpper)
        {
            var partner = Vector256.Shuffle(values, partners);
            return Vector256.ConditionalSelect(isUpper.AsSingle(), partner - values, values + partner) * halfPower;
        }
    }
}
