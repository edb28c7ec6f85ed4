using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillmarrow.Films;

/// <summary>A room: eight delay lines that feed one another, losing their high notes first. The eight are worked on side by side.</summary>
internal sealed unsafe class Reverb
{
    /// <summary>Above this the walls soak up an echo.</summary>
    private const float DullingHertz = 3500f;

    private const int LineCount = 8;

    private static readonly Vector256<float> _brightness = Vector256.Create(1f - MathF.Exp(-MathF.Tau * DullingHertz / Signal.Rate));

    // Primes, so that no two echoes keep falling together: from 21 to 91 ms.
    private static readonly int[] Lengths = [1019, 1361, 1721, 2129, 2593, 3109, 3697, 4357];

    /// <summary>The frames that the longest line remembers.</summary>
    private static readonly int _memory = Lengths[^1];

    // What the eight lines were fed, a row for each remembered frame: a line hears its own place in the row that was written as many
    // frames ago as it is long. Pinned, so that the processor can fetch the eight places at once.
    private readonly float[] _rows = GC.AllocateArray<float>(_memory * LineCount, pinned: true);
    private readonly Vector256<float> _kept;
    private Vector256<float> _dulled;
    private Vector256<int> _due = (Vector256.Create(_memory) - Vector256.Create(Lengths)) * LineCount + Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
    private int _row;

    /// <param name="decay">The seconds in which an echo falls by sixty decibels.</param>
    public Reverb(float decay) =>
        _kept = Vector256.Create(Array.ConvertAll(Lengths, length => MathF.Pow(0.001f, length / (decay * Signal.Rate))));

    public Vector2 Echo(Vector2 input)
    {
        _dulled += (Due() - _dulled) * _brightness;
        var heard = _dulled * _kept;
        var (low, high) = (heard.GetLower(), heard.GetUpper());

        // The left hears lines 0 - 2 + 5 - 7, the right 1 - 3 + 4 - 6.
        var output = (low - Vector128.Shuffle(low, Vector128.Create(2, 3, 0, 1)) + Vector128.Shuffle(high, Vector128.Create(1, 0, 3, 2))
            - Vector128.Shuffle(high, Vector128.Create(3, 2, 1, 0))).AsVector2() / 2f;

        // The even lines are fed from the left, the odd from the right.
        var fed = Scatter(heard) + Vector256.Create(input.X, input.Y, input.X, input.Y, input.X, input.Y, input.X, input.Y);
        fed.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(_rows), (nuint)(_row * LineCount));
        _row = _row + 1 == _memory ? 0 : _row + 1;
        _due += Vector256.Create(LineCount);
        _due -= Vector256.GreaterThanOrEqual(_due, Vector256.Create(_memory * LineCount)) & Vector256.Create(_memory * LineCount);
        return output;
    }

    private Vector256<float> Due()
    {
        if (Avx2.IsSupported)
        {
            return Avx2.GatherVector256((float*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(_rows)), _due, sizeof(float));
        }

        var (rows, due) = (_rows, _due);
        return Vector256.Create(rows[due[0]], rows[due[1]], rows[due[2]], rows[due[3]], rows[due[4]], rows[due[5]], rows[due[6]], rows[due[7]]);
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
            var partner = Avx2.IsSupported ? Avx2.PermuteVar8x32(values, partners) : Vector256.Shuffle(values, partners);
            return Vector256.ConditionalSelect(isUpper.AsSingle(), partner - values, values + partner) * halfPower;
        }
    }
}
