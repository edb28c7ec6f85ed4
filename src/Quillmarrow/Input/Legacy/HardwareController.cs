/*
 * Keeps one ButtonStatus for each input of a pad, made once and handed out by reference, so that
 * button mappings and this class work on the same states.
 */
namespace Quillmarrow;

/// <summary>The numbered buttons and axes of one pad.</summary>
public sealed class HardwareController
{
    public const int NumberOfButtons = 20;
    public const int NumberOfAxes = 10;
    public const int NumberOfInputs = NumberOfButtons + NumberOfAxes;

    private readonly ButtonStatus[] _states = [.. Enumerable.Range(0, NumberOfInputs).Select(_ => new ButtonStatus())];

    /// <summary>
    /// Each value is an index into _states: 0 to 19 are buttons and 20 to 29 axes, so the order
    /// matters.
    /// </summary>
    public enum InputID
    {
        Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
        Ten, Eleven, Twelve, Thirteen, Fourteen, Fifteen, Sixteen, Seventeen, Eighteen, Nineteen,
        XAxis, YAxis, ThirdAxis, FourthAxis, FifthAxis, SixthAxis, SeventhAxis, EighthAxis, NinthAxis, TenthAxis,
    }

    public int Index { get; private set; } = -1;

    public ButtonStatus this[InputID input] => _states[(int)input];

    public void Setup(int index)
    {
        Index = index;
        foreach (var input in Enum.GetValues<InputID>())
        {
            this[input].Name = $"C{index + 1}_{input}";
        }
    }

    /// <summary>
    /// Only lets the states take a new reading; their values and hold times stay.
    /// </summary>
    public void Reset() => Array.ForEach(_states, static state => state.Reset());
}
