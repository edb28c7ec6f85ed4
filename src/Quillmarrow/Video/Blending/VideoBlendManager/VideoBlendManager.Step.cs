/*
 * Moves the current clip's layer and the secrets over it to one moment, and decides how far each
 * shows. SetTargetTime bundles the main layer's frame, the time and the speeds into a LeadStep;
 * StepSecrets takes that to the secrets in turn, sets their visibility and may start DoSwitch.
 * Nothing is stepped without a Main or while IsReturning is set. While _isBlending is set,
 * playback times still advance, but visibilities are left to the running fade.
 */
namespace Quillmarrow;

// The fixed step: how far each secret shows through, and when one takes over.
public sealed partial class VideoBlendManager
{
    private const int MaxVisibleLayers = 2;
    private const float MinPartialVisibility = 0.2f;

    /// <summary>How far off the speed may be before a hinted secret is at its faintest.</summary>
    private const float PartialSpeedReach = 0.4f;

    private float _lastPerceivedSpeed;

    /// <summary>The highest visibility among the secrets in the last step.</summary>
    public float BlendVisiblity { get; private set; }

    /// <summary>The highest audibility among the secrets in the last step.</summary>
    public float BlendAudibility { get; private set; }

    public void SetTargetTime(double time, float actualPlaybackSpeed, float perceivedPlaybackSpeed, bool allowSwitch, bool ignoreBlending)
    {
        // The maxima are rebuilt from zero on each step, except during a switch fade: StepSecrets
        // then skips the lines that raise them, so the last values stand.
        if (!_isBlending)
        {
            BlendVisiblity = BlendAudibility = 0f;
        }

        if (Main is { } main && !IsReturning)
        {
            var lead = new LeadStep(main.Clip, time, GetMainFrame(), actualPlaybackSpeed, perceivedPlaybackSpeed);
            bool isSettled = Time.RealNow - _lastSwitchRealtime > SwitchThreshold && !_exiting;
            main.UpdatePlaybackTime(lead, _doHoldAudibility);
            float mainTarget = StepSecrets(lead, mayBlend: allowSwitch && isSettled);
            // StepSecrets may have started a switch, whose fade sets _isBlending and drives the
            // outgoing layer's visibility itself, so the flag is tested after that call.
            if (isSettled && !ignoreBlending && !_isBlending)
            {
                Main.Blend.Set(mainTarget);
            }
        }

        _lastPerceivedSpeed = perceivedPlaybackSpeed;
    }

    /// <returns>The visibility that is left for the main layer.</returns>
    private float StepSecrets(in LeadStep lead, bool mayBlend)
    {
        // The main layer counts as one. Where blending is allowed and two secrets are visible, the
        // first in _items.Used makes the count 2 and stays; the second makes it 3 and is forced
        // invisible.
        int visibleLayers = 1;
        float mainTarget = 1f;
        for (int index = 0; index < _items.Used.Count; index++)
        {
            var layer = _items.Used[index];
            if (layer.Secret is null)
            {
                continue;
            }

            var level = layer.GetVisibility(lead.Time, lead.PerceivedSpeed);
            visibleLayers += level == BlendItem.Type.Invisible ? 0 : 1;
            layer.UpdatePlaybackTime(lead, _doHoldAudibility);
            if (_isBlending)
            {
                continue;
            }

            UpdateHint(layer, lead.Time, lead.PerceivedSpeed);
            if (mayBlend && visibleLayers > MaxVisibleLayers)
            {
                ForceInvisible(layer, visibleLayers);
            }
            else if (mayBlend && TakesOver(layer, level, lead.PerceivedSpeed))
            {
                // A layer with Switch set cuts over without a fade. The break leaves later secrets
                // unstepped in this call.
                _switch = StartRoutine(DoSwitch(layer, doBlend: !layer.Switch));
                break;
            }
            else if (mayBlend)
            {
                mainTarget = Math.Clamp(1f - layer.Blend.Visibility, PlaybackSettings.BlendMainVisibilityMin, 1f);
            }

            BlendVisiblity = MathF.Max(BlendVisiblity, layer.Blend.Visibility);
            BlendAudibility = MathF.Max(BlendAudibility, layer.Audibility);
            _describedSecret = layer;
        }

        return mainTarget;
    }

    /// <summary>Moves a secret towards its level, and tells whether it has now come through far enough to become the current clip.</summary>
    private static bool TakesOver(VideoBlendItem layer, BlendItem.Type level, float speed)
    {
        if (layer.Switch)
        {
            return level == BlendItem.Type.FullyVisible;
        }

        // A speed 0.1 outside the window gives 1 - 0.1 / 0.4 = 0.75; at 0.4 outside it gives 0,
        // and the target is MinPartialVisibility.
        float nearness = 1f - layer.DistanceToSpeedWindow(speed) / PartialSpeedReach;
        float target = level switch
        {
            BlendItem.Type.FullyVisible => PlaybackSettings.SwitchVisibilityThreshold,
            BlendItem.Type.PartiallyVisible => Maths.Lerp(MinPartialVisibility, PlaybackSettings.BlendPartialVisibilityMax, nearness),
            _ => 0f,
        };
        // A gap of 0.5 asks for half of SwitchFadeTime, so small changes are given less time than
        // large ones.
        layer.Blend.Show(level, target, MathF.Abs(layer.Blend.Visibility - target) * layer.SwitchFadeTime);
        return layer.Blend.Visibility >= PlaybackSettings.SwitchVisibilityThreshold;
    }

    private static void ForceInvisible(VideoBlendItem layer, int count)
    {
        layer.Blend.Show(BlendItem.Type.Invisible, 0f);
        Log.Warning($"{layer.Node.Name} attempting to blend {count} items. We should only ever blend between 2 items max. "
            + $"Forcing {layer.Clip.Filename} to invisible blend state.");
    }
}
