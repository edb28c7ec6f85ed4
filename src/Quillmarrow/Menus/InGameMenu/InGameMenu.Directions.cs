/*
 * Turns a direction into a step of 1 or -1 and hands it to the highlight or the slider, with a
 * query for whether a move makes sense on a given page.
 */
namespace Quillmarrow;

// Moving by direction rather than by input. The game itself goes through ProcessInput.
public sealed partial class InGameMenu
{
    public enum Navigation
    {
        Up,
        Down,
        Left,
        Right,
    }

    public void DoMoveInDirection(Navigation direction)
    {
        // The check comes first because StepFor would turn an undefined value into -1. The sound
        // below covers only the case where nothing moved, as MoveHighlight acknowledges its own
        // moves.
        if (!Enum.IsDefined(direction) || !MoveHighlight(StepFor(direction)))
        {
            Audio.Play(AudioID.MenuSelect);
        }
    }

    public bool CanMoveInDirection(Navigation direction, LocationId currentLocation)
    {
        if (!Enum.IsDefined(direction))
        {
            throw new ArgumentException($"Navigation direction {direction} is invalid.");
        }

        // The feedback page stops at its ends: with four entries and index 3, Right is refused and
        // Left allowed.
        return currentLocation switch
        {
            LocationId.Quit => IsSideways(direction),
            LocationId.Feedback => !IsTyping && SelectedIndex != (StepFor(direction) > 0 ? ActiveEntries.Count - 1 : 0),
            _ => !IsSideways(direction),
        };
    }

    public void UpdateSliderValue(Navigation direction)
    {
        if (!IsSideways(direction))
        {
            throw new ArgumentException(
                $"Navigation input {direction} is invalid for slider, parameter must be {Navigation.Right} or {Navigation.Left}.");
        }

        if (Highlighted?.Feedback.IsEnabled == true)
        {
            TryStepSlider(StepFor(direction));
        }
    }

    private static bool IsSideways(Navigation direction) => direction is Navigation.Left or Navigation.Right;

    private static int StepFor(Navigation direction) => direction is Navigation.Down or Navigation.Right ? 1 : -1;
}
