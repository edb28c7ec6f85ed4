/*
 * Picks one of three sprite sets by the name of the active gamepad and gives it to the labels
 * below the node. The labels are gathered on creation, the current device is applied on start, and
 * later changes arrive through the static device event.
 */
namespace Quillmarrow;

/// <summary>Keeps the button glyphs in every text below its node those of the gamepad in use.</summary>
public sealed class TutorialGraphicsController : Component
{
    private List<Label> _textDisplays = [];

    public SpriteSet XboxSpriteAsset { get; init; } = Glyphs.Xbox;
    public SpriteSet PSSpriteAsset { get; init; } = Glyphs.Playstation;
    public SpriteSet SwitchSpriteAsset { get; init; } = Glyphs.Switch;

    /// <summary>A pad of no known family leaves the glyphs as they are.</summary>
    public void AssignSpriteAsset(string deviceName)
    {
        var sprites = RumbleManager.GetControllerType(deviceName) switch
        {
            RumbleManager.ControllerType.Playstation => PSSpriteAsset,
            RumbleManager.ControllerType.Xbox => XboxSpriteAsset,
            RumbleManager.ControllerType.Switch => SwitchSpriteAsset,
            _ => null,
        };

        // With no match each label is assigned its own sprites again.
        _textDisplays.ForEach(text => text.Sprites = sprites ?? text.Sprites);
    }

    protected override void OnCreate()
    {
        // Inactive labels are included, so pages that are hidden now show the right glyphs later.
        _textDisplays = Node.GetAllInChildren<Label>(includeInactive: true);
        // Only labels without a set get this default.
        _textDisplays.ForEach(text => text.Sprites ??= XboxSpriteAsset);
    }

    protected override void OnStart()
    {
        // The event reports changes only, so a pad already in use has to be asked for here.
        if (InputService.Find().ActiveDevice is { } device)
        {
            InputService_OnDeviceChanged(device, InputService.GetDeviceType(device));
        }
    }

    protected override void OnEnable() => InputService.OnDeviceChanged += InputService_OnDeviceChanged;

    protected override void OnDisable() => InputService.OnDeviceChanged -= InputService_OnDeviceChanged;

    private void InputService_OnDeviceChanged(InputDevice device, InputService.DeviceType type)
    {
        // A switch to another kind of device keeps the last pad's glyphs.
        if (type == InputService.DeviceType.Gamepad)
        {
            AssignSpriteAsset(device.Name);
        }
    }
}
