/*
 * Matches a pad's device name to a family and copies that family's sprites onto the glyph images,
 * position by position. AssignControllerGraphics makes the choice, and every branch ends in
 * AssignSpritesToButtons, which alone writes to the images.
 */
namespace Quillmarrow;

/// <summary>The glyph images of a gamepad's control set, and what they show for each family of pads.</summary>
public sealed class ControllerGraphics
{
    public IReadOnlyList<Image> ButtonImages { get; init; } = [];
    public IReadOnlyList<Sprite> PSIcons { get; init; } = [];
    public IReadOnlyList<Sprite> XboxIcons { get; init; } = [];
    public IReadOnlyList<Sprite> SwitchIcons { get; init; } = [];
    public required Sprite GenericIcon { get; init; }

    /// <summary>Whether the name under which a console reports its own pad counts as that of an Xbox pad.</summary>
    public bool KnowsGameCorePad { get; set; } = true;

    public void AssignControllerGraphics(string deviceName)
    {
        // A match, in any letter case, goes straight to the Xbox icons without asking
        // RumbleManager. With KnowsGameCorePad off, such a name is classified like any other.
        bool isGameCorePad = KnowsGameCorePad && deviceName.Contains("gxdkgamepad", StringComparison.OrdinalIgnoreCase);
        switch (isGameCorePad ? RumbleManager.ControllerType.Xbox : RumbleManager.GetControllerType(deviceName))
        {
            case RumbleManager.ControllerType.Playstation: AssignSpritesToButtons(PSIcons); break;
            case RumbleManager.ControllerType.Xbox: AssignSpritesToButtons(XboxIcons); break;
            case RumbleManager.ControllerType.Switch: AssignSpritesToButtons(SwitchIcons); break;
            default: AssignNonControllerGraphics(); break;
        }
    }

    public void AssignSpritesToButtons(IReadOnlyList<Sprite> toAssign)
    {
        // Checked before anything is written, so a mismatch leaves the old glyphs whole. Zip alone
        // would stop at the shorter list and mix two families.
        if (toAssign.Count != ButtonImages.Count)
        {
            Log.Error("Number of controller icons and number of Images must be the same length. "
                + $"Icon array is length {toAssign.Count}. Image array is length {ButtonImages.Count}.");
            return;
        }

        foreach (var (image, sprite) in ButtonImages.Zip(toAssign))
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Repeats the one icon per image, so the lengths always agree.
    /// </summary>
    public void AssignNonControllerGraphics() => AssignSpritesToButtons([.. ButtonImages.Select(_ => GenericIcon)]);
}
