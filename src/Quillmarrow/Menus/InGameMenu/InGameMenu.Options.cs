/*
 * Flips the interface settings and keeps the entries' texts and visibility in step with them. A
 * click goes through Flip, which changes one setting and rewrites the switch texts, while
 * RefreshOptions redoes texts and visibility when the menu starts or opens.
 */
namespace Quillmarrow;

// The switches of the interface page.
public sealed partial class InGameMenu
{
    /// <summary>
    /// These indices count hidden entries too, so hiding one does not shift the others.
    /// </summary>
    private const int SubtitlesEntry = 0;
    private const int PlaybackControlsEntry = 1;
    private const int ReelEntry = 2;
    private const int VibrationEntry = 3;

    public void OnSubtitleToggleClicked() => Flip(() => Settings.SubtitlesEnabled ^= true);

    public void OnPlaybackUIToggleClicked() => Flip(() => Settings.PlaybackUIEnabled ^= true);

    public void OnPlaybackReelToggleClicked() => Flip(() => Settings.PlaybackReelEnabled ^= true);

    public void OnRumbleToggleClicked() => Flip(() => Settings.RumbleEnabled ^= true);

    protected override void InputService_OnDeviceChanged(InputDevice? device, InputService.DeviceType type)
    {
        base.InputService_OnDeviceChanged(device, type);
        RefreshVibrationEntry();
    }

    private void Flip(Action flip)
    {
        // The setting must change before the texts are written, or they would show the old value.
        flip();
        Acknowledge();
        SetSwitchTexts();
    }

    private void RefreshOptions()
    {
        SetVideoOptionTexts();
        SetSwitchTexts();
        RefreshVibrationEntry();
        // The guide repeats the tutorial's displays, so its entry is hidden while the tutorial is
        // active.
        ShowEntry(LocationId.Main, MainEntryFor(LocationId.Guide), show: !TutorialManager.IsActive);
    }

    private void RefreshVibrationEntry() => ShowEntry(LocationId.Interface, VibrationEntry, Input.GamepadActive);

    private void SetSwitchTexts()
    {
        var page = Page(LocationId.Interface);
        page.SetText(SubtitlesEntry, OptionText("S_SubtitleOption", Settings.SubtitlesEnabled));
        page.SetText(PlaybackControlsEntry, OptionText("S_PlaybackControlsOption", Settings.PlaybackUIEnabled));
        page.SetText(ReelEntry, OptionText("S_Reel", Settings.PlaybackReelEnabled));
        page.SetText(VibrationEntry, OptionText("S_VibrationOption", Settings.RumbleEnabled));
    }
}
