/*
 * Translates a pad's logical buttons into numbered hardware inputs. The constructor picks a column
 * of Inputs by pad type and builds one Mapping slot for each Button, in enum order, so the indexer
 * can use the button's number directly. Each mapping shares its ButtonStatus with the
 * HardwareController, which is why Reset there opens the mapped states for a new frame.
 */
namespace Quillmarrow;

/// <summary>One pad, with the table that tells which of its inputs is which button.</summary>
public sealed class GameController
{
    public const int NumberOfButtons = 23;

    /// <summary>
    /// Lets an axis count as full slightly before its end: a stick at 0.95 gives 0.95 / 0.95 = 1.
    /// </summary>
    private const float AxisTopMargin = 0.05f;

    // For each button, its input on an Xbox pad on Windows, an Xbox pad on macOS, a PS4 pad on Windows and a PS4 pad on macOS.
    private static readonly Dictionary<Button, int?[]> Inputs = new()
    {
        [Button.ActionButton0] = [2, 18, 0, 0],
        [Button.ActionButton1] = [0, 16, 1, 1],
        [Button.ActionButton2] = [1, 17, 2, 2],
        [Button.ActionButton3] = [3, 19, 3, 3],
        [Button.LeftBumperButton] = [4, 13, 4, 4],
        [Button.RightBumperButton] = [5, 14, 5, 5],
        [Button.LeftTriggerButton] = [null, null, 6, 6],
        [Button.RightTriggerButton] = [null, null, 7, 7],
        [Button.LeftTriggerAxis] = [28, 24, 23, 24],
        [Button.RightTriggerAxis] = [29, 25, 24, 25],
        [Button.RightStickHorizontal] = [23, 22, 22, 22],
        [Button.RightStickVertical] = [24, 23, 25, 23],
        [Button.RightStickButton] = [9, 12, 11, 11],
        [Button.LeftStickHorizontal] = [20, 20, 20, 20],
        [Button.LeftStickVertical] = [21, 21, 21, 21],
        [Button.LeftStickButton] = [8, 11, 10, 10],
        [Button.DPadHorizontal] = [25, null, 26, 26],
        [Button.DPadVertical] = [26, null, 27, 27],
        [Button.DPadUp] = [null, 5, null, null],
        [Button.DPadDown] = [null, 6, null, null],
        [Button.DPadLeft] = [null, 7, null, null],
        [Button.DPadRight] = [null, 8, null, null],
        [Button.Options] = [7, 9, 9, 9],
    };

    private readonly HardwareController _hardwareController = new();

    public GameController(string name, int hardwareIndex, Type type)
    {
        Name = name;
        _hardwareController.Setup(hardwareIndex);
        // PS4ForPS4 has no column in Inputs, so such a pad gets only empty slots, and Controller
        // skips it when polling.
        IsSetup = type != Type.PS4ForPS4;
        // XboxForGDK borrows the Windows column, as its own number, 5, would lie outside the four
        // columns.
        var table = type == Type.XboxForGDK ? Type.XboxForWindows : type;
        Mapping = [.. Enum.GetValues<Button>().Select(button => IsSetup ? Map(button, table) : null)];
    }

    /// <summary>
    /// The first four values are column numbers in Inputs, so their order must match the columns.
    /// </summary>
    public enum Type
    {
        XboxForWindows,
        XboxForOSX,
        PS4ForWindows,
        PS4ForOSX,
        PS4ForPS4,
        XboxForGDK,
    }

    /// <summary>
    /// A value is also a slot in Mapping, and needs its own row in Inputs, or building a pad would
    /// throw.
    /// </summary>
    public enum Button
    {
        ActionButton0, ActionButton1, ActionButton2, ActionButton3,
        LeftBumperButton, RightBumperButton,
        LeftTriggerButton, RightTriggerButton, LeftTriggerAxis, RightTriggerAxis,
        RightStickHorizontal, RightStickVertical, RightStickButton,
        LeftStickHorizontal, LeftStickVertical, LeftStickButton,
        DPadHorizontal, DPadVertical, DPadUp, DPadDown, DPadLeft, DPadRight,
        Options,
    }

    public string Name { get; }
    public bool IsSetup { get; }

    /// <summary>By button; none for one that this pad lacks.</summary>
    public IReadOnlyList<ButtonMapping?> Mapping { get; }

    public ButtonStatus? this[Button button] => Mapping[(int)button]?.State;

    public void Reset() => _hardwareController.Reset();

    private ButtonMapping? Map(Button button, Type table)
    {
        if (Inputs[button][(int)table] is not { } input)
        {
            return null;
        }

        bool isTrigger = button is Button.LeftTriggerAxis or Button.RightTriggerAxis;
        bool isStick = button is Button.LeftStickHorizontal or Button.LeftStickVertical
            or Button.RightStickHorizontal or Button.RightStickVertical;
        // These triggers need a Min of -1 to give 0 at rest. With a Min of 0, a reading of -1
        // would come to -1 / 0.95, be clamped to -1 and count as pressed.
        bool restsAtMinusOne = isTrigger && table != Type.XboxForWindows;
        // The table's number is cast straight to an input: LeftTriggerAxis on XboxForWindows is
        // 28, which is NinthAxis. Invert flips only the sign of the value, so whether the button
        // is on does not change.
        return new ButtonMapping(button.ToString(), _hardwareController[(HardwareController.InputID)input])
        {
            Min = restsAtMinusOne ? -1f : 0f,
            MaxThreshold = isTrigger || isStick ? AxisTopMargin : 0f,
            Invert = button is Button.LeftTriggerAxis or Button.LeftStickVertical || (button == Button.DPadVertical && table == Type.PS4ForOSX),
            ForceSetAxis = restsAtMinusOne,
        };
    }
}
