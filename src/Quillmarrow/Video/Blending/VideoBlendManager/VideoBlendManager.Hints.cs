namespace Quillmarrow;

// The sound and the rumble that lead the player towards a secret.
public sealed partial class VideoBlendManager
{
    private const float HintRumble = 0.1f;

    /// <summary>Set by a switch, so that the way straight back is not hinted at until the player has left its window or turned round.</summary>
    private bool _doHoldAudibility;
    private bool _isHinting;

    private void UpdateHint(VideoBlendItem layer, double time, float speed)
    {
        float level = 0f, direction = 0f;
        bool isSpeedRight = layer.IsWithinSpeedWindow(speed);
        if (!isSpeedRight)
        {
            // Above a half asks for a higher speed, below it for a lower.
            float shortfall = Math.Clamp(speed, layer.HintLowSpeed, layer.HintHighSpeed) - speed;
            direction = (Math.Clamp(shortfall, -1f, 1f) + 1f) / 2f;
        }

        if (isSpeedRight || layer.HasFailed || !Utils.IsInRange(time, layer.HintStartTime, layer.HintEndTime))
        {
            RumbleManager.Instance?.EndContinualRumble();
        }
        else
        {
            level = HintLevel(layer, (float)time);
        }

        bool hasTurned = speed * _lastPerceivedSpeed < 0f;
        bool isNear = Utils.IsInRange(time, MathF.Min(layer.HintStartTime, layer.AudibleStart), MathF.Max(layer.HintEndTime, layer.AudibleEnd));
        _doHoldAudibility &= isNear && !hasTurned;
        _isHinting = true;
        SetHintSound(level, direction);
    }

    /// <summary>Full inside the secret's window. On the way in and out it ramps, and the gamepad hums along.</summary>
    private float HintLevel(VideoBlendItem layer, float time)
    {
        float outside = MathF.Max(layer.StartTime - time, time - layer.EndTime);
        float level = _doHoldAudibility ? 0f : 1f - Maths.InverseLerp(0f, layer.HintFadeTime, outside);
        if (outside >= 0f)
        {
            RumbleManager.Instance?.SetContinualConstant(level * HintRumble, 0f);
        }

        return level;
    }

    /// <summary>For when the secret layers go: only their own steps would ever turn the hint down.</summary>
    private void SilenceHint()
    {
        if (_isHinting)
        {
            _isHinting = false;
            RumbleManager.Instance?.EndContinualRumble();
            SetHintSound(0f, 0f);
        }
    }

    private static void SetHintSound(float level, float direction)
    {
        Audio.SetLocalParameter(AudioID.SuprFirstHint, LocalParameters.FirstSuprHint, level);
        Audio.SetLocalParameter(AudioID.SuprFirstHint, LocalParameters.HintDirection, direction);
    }
}
