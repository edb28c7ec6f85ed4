/*
 * Builds the debug overlay's text from the live playback state, one fact to a line. The property
 * joins what the iterator yields, and the iterator returns FormattableString instead of string so
 * that Invariant can format the numbers the same way in every culture.
 */
using static System.FormattableString;

namespace Quillmarrow;

// The text of the debug overlay.
public sealed partial class VideoPlaybackManager
{
    /// <summary>Empty unless the debug tools are on.</summary>
    public string PlaybackDebugInfo => BuildSettings.DebugToolsEnabled ? string.Join('\n', DebugLines().Select(Invariant)) : "";

    private IEnumerable<FormattableString> DebugLines()
    {
        yield return $"in playback: {IsInPlayback}";
        // Tests IsInPlayback first, so that the clip's name is not read when nothing is playing.
        yield return $"clip: {(IsInPlayback ? CurrentData.Filename : "none")}";
        // The speed through the clip's own time, as set by the last fixed step: for a reversed
        // clip, a perceived 2 shows here as -2.
        yield return $"actual playback speed: {ActualPlaybackSpeed}";
        yield return $"perceived playback speed: {PlaybackSpeed}";
        yield return $"normalized playback speed: {MathF.Abs(PlaybackSpeed) / MaxPlaybackSpeed}";
        yield return $"playback time: {TargetTime}";
        yield return $"freaky score: {App.Save.State.FreakyScore}";
        yield return $"is current video supernatural: {MainIsSupernatural}";
        yield return $"does current video contain NORMAL secrets: {AnyNormalSecrets}";
        yield return $"does current video contain FREE FLOATING secrets: {AnyFreeFloatingSecrets}";
        yield return $"does current video contain ACTIVE secrets: {AnyActiveSecrets}";
        yield return $"current player access value: {App.Database.Completion}";
        if (AnyActiveSecrets || AnyNormalSecrets)
        {
            // Interpolated only to turn the value into a FormattableString, the type that the
            // iterator yields.
            yield return $"{BlendManager.SecretDebugInfo}";
        }

        if (_input is { GamepadActive: true })
        {
            yield return $"{InputService.GetDeviceName(_input.ActiveDevice)}:";
            yield return $" - left stick or trigger: {InputManager.GetDragLeftValue()}";
            yield return $" - right stick or trigger: {InputManager.GetDragRightValue()}";
        }
    }
}
