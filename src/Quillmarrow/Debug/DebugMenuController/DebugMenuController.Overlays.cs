/*
 * Ties the panel's toggles to what is drawn over the game. ConnectOverlays makes the subscriptions
 * once, from OnStart, and each change of a toggle then acts at once. The grid, music and playback
 * labels exclude one another: UpdateDebugInfoDisplayActive enables one of them or none, and
 * UpdateDebugInfoDisplay fills the one that it finds enabled. The mask toggles reach the video
 * manager as a pair of flags.
 */
namespace Quillmarrow;

// What is shown over the game: the debug texts, the figures and the symbols' outlines.
public sealed partial class DebugMenuController
{
    /// <summary>
    /// The order matters: UpdateDebugInfoDisplayActive accepts the range from Grid to Off, so a
    /// mode added after Off would be rejected.
    /// </summary>
    public enum InfoMode
    {
        Grid,
        Music,
        Playback,
        Off,
    }

    public Node ResolutionInfoDisplay { get; set; } = null!;
    public Label GridInfoDisplay { get; set; } = null!;
    public Label MusicInfoDisplay { get; set; } = null!;
    public Label PlaybackInfoDisplay { get; set; } = null!;

    public Toggle DebugToConsoleToggle { get; set; } = null!;
    public Toggle DisplayResolutionInfoToggle { get; set; } = null!;
    public Toggle FPSInfoEnabledToggle { get; set; } = null!;
    public Toggle GridInfoDisplayToggle { get; set; } = null!;
    public Toggle MusicInfoEnabledToggle { get; set; } = null!;
    public Toggle PlaybackInfoEnabledToggle { get; set; } = null!;
    public Toggle DisplayInfoOffToggle { get; set; } = null!;
    public Toggle MasksVisiblePausedToggle { get; set; } = null!;
    public Toggle MasksVisibleAlwaysToggle { get; set; } = null!;
    public Toggle MasksOffToggle { get; set; } = null!;

    /// <summary>Writes the first of the texts that is on show.</summary>
    public void UpdateDebugInfoDisplay()
    {
        // Texts are copied only when this method is called, so it has to be called repeatedly for
        // them to stay current. The mask debugger comes last and gets its text only while the
        // other three labels are disabled.
        if (GridInfoDisplay.Enabled)
        {
            GridInfoDisplay.Text = GridManager.GridDebugInfo;
        }
        else if (MusicInfoDisplay.Enabled)
        {
            MusicInfoDisplay.Text = Audio.MusicDebugInfo;
        }
        else if (PlaybackInfoDisplay.Enabled)
        {
            PlaybackInfoDisplay.Text = Video.PlaybackDebugInfo;
        }
        else if (_maskDebugger.Display.Enabled)
        {
            _maskDebugger.Display.Text = _maskDebugger.Info;
        }
    }

    /// <summary>Only a toggle that turns on has a say.</summary>
    public void UpdateDebugInfoDisplayActive(bool isOn, InfoMode mode)
    {
        // Moving from Grid to Music can raise two changes, off for Grid and on for Music. If the
        // off change were handled too and came last, it would bring the grid label back.
        if (!isOn)
        {
            return;
        }

        // A cast can produce a value outside the enum, which would otherwise hide all three labels
        // just as Off does.
        if (mode is < InfoMode.Grid or > InfoMode.Off)
        {
            throw new ArgumentOutOfRangeException($"Invalid input, {mode}, for debug info display");
        }

        // Off equals none of the three modes, so it disables all three labels. The mask debugger's
        // display is not touched here.
        GridInfoDisplay.Enabled = mode == InfoMode.Grid;
        MusicInfoDisplay.Enabled = mode == InfoMode.Music;
        PlaybackInfoDisplay.Enabled = mode == InfoMode.Playback;
    }

    public void UpdateMasksVisible(bool visible, bool alwaysUpdate) => Video.OnUpdateMasksVisible(visible, alwaysUpdate);

    public void OnTutorialComplete(bool symbolMasksVisible) => UpdateMasksVisible(symbolMasksVisible, alwaysUpdate: false);

    private void ConnectOverlays()
    {
        DebugToConsoleToggle.Changed += isOn => Log.Enabled = isOn;
        // The node is read now, as the handler is made, so giving ResolutionInfoDisplay another
        // node later does not redirect this toggle.
        DisplayResolutionInfoToggle.Changed += ResolutionInfoDisplay.SetActive;
        FPSInfoEnabledToggle.Changed += FPSDisplay.UpdateDisplayStatus;

        GridInfoDisplayToggle.Changed += isOn => UpdateDebugInfoDisplayActive(isOn, InfoMode.Grid);
        MusicInfoEnabledToggle.Changed += isOn => UpdateDebugInfoDisplayActive(isOn, InfoMode.Music);
        PlaybackInfoEnabledToggle.Changed += isOn => UpdateDebugInfoDisplayActive(isOn, InfoMode.Playback);
        DisplayInfoOffToggle.Changed += isOn => UpdateDebugInfoDisplayActive(isOn, InfoMode.Off);

        MasksVisiblePausedToggle.Changed += isOn => UpdateMasksVisible(isOn, alwaysUpdate: false);
        // The second flag follows the toggle: on sends (true, true) and off sends (false, false),
        // while the paused toggle above sends (true, false) when on.
        MasksVisibleAlwaysToggle.Changed += isOn => UpdateMasksVisible(isOn, alwaysUpdate: isOn);
        // Inverted, because this toggle stands for hiding: on sends visible as false, and off
        // sends it as true.
        MasksOffToggle.Changed += isOn => UpdateMasksVisible(!isOn, alwaysUpdate: false);
    }
}
