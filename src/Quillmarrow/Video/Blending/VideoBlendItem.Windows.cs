namespace Quillmarrow;

// The windows of time and speed in which the layer can be seen and heard.
public sealed partial class VideoBlendItem
{
    /// <summary>The seconds either side of a cut within which its hint can be heard.</summary>
    public const float AudibilitySwitchRange = 2f;

    // A hint is never more than half audible until the speed is right.
    private const float HintShare = 0.5f;

    private float _offset;

    /// <summary>The main clip's secret that this layer shows, if it shows one.</summary>
    public SecretData? Secret { get; private set; }

    /// <summary>How audible the layer's hint is, from 0 to 1.</summary>
    public float Audibility { get; private set; }

    /// <summary>Whether the window is a single moment, at which the layer cuts in instead of fading.</summary>
    public bool Switch { get; private set; }

    public float StartTime => Secret?.StartTime ?? 0f;
    public float EndTime => Secret?.EndTime ?? Clip.Duration;
    public float HintFadeTime => Secret?.HintFadeTime ?? 0f;
    public float InRangeFadeTime => Secret?.InRangeFadeTime ?? 0f;
    public float SwitchFadeTime => Secret?.SwitchFadeTime ?? 0f;
    public float HintStartTime => StartTime - HintFadeTime;
    public float HintEndTime => EndTime + HintFadeTime;
    public float AudibleStart => StartTime - (Switch ? AudibilitySwitchRange : 0f);
    public float AudibleEnd => EndTime + (Switch ? AudibilitySwitchRange : 0f);

    public float LowSpeed => Secret?.LowSpeed ?? float.MinValue;
    public float HighSpeed => Secret?.HighSpeed ?? float.MaxValue;
    public float HintLowSpeed => Secret?.HintLowSpeed ?? float.MinValue;
    public float HintHighSpeed => Secret?.HintHighSpeed ?? float.MaxValue;

    /// <summary>Makes the layer that of a secret or, with none given, a main layer that shows at any time and speed.</summary>
    public void SetupBlendParams(SecretData? secret)
    {
        Secret = secret;
        _offset = secret?.Offset ?? 0f;

        // No time at all: a window must not count as jumped over on the way from 0 to wherever the clip opens.
        _lastTime = double.NaN;
        Blend.Switch = Switch = Maths.Approximately(StartTime, EndTime);
        SetBlend(secret?.BlendMode ?? BlendMode.Normal);
    }

    /// <summary>The level that a time and a perceived speed allow.</summary>
    public BlendItem.Type GetVisibility(double time, float speed) =>
        !Player.FrameReady || HasFailed || !IsClipWithinVisibleTimeRange(time, _lastTime) ? BlendItem.Type.Invisible
        : IsWithinSpeedWindow(speed) ? BlendItem.Type.FullyVisible
        : Utils.IsInRange(speed, HintLowSpeed, HintHighSpeed) ? BlendItem.Type.PartiallyVisible
        : BlendItem.Type.Invisible;

    public bool IsClipWithinVisibleTimeRange(double currentTime, double lastTime) =>
        TimeWindow.Touches(currentTime, lastTime, StartTime, EndTime);

    public bool IsWithinSpeedWindow(float speed) => Utils.IsInRange(speed, LowSpeed, HighSpeed);

    /// <summary>How far a speed lies from the nearer edge of the speed window.</summary>
    public float DistanceToSpeedWindow(float speed) => MathF.Min(MathF.Abs(speed - LowSpeed), MathF.Abs(speed - HighSpeed));

    private float AudibilityOfCut(in LeadStep lead, bool holdAudibility)
    {
        if (holdAudibility || !TimeWindow.Touches(lead.Time, _lastTime, AudibleStart, AudibleEnd))
        {
            return 0f;
        }

        float miss = IsWithinSpeedWindow(lead.PerceivedSpeed)
            ? (float)Math.Abs(lead.Time - StartTime) / AudibilitySwitchRange
            : DistanceToSpeedWindow(lead.PerceivedSpeed) / (HighSpeed - LowSpeed);
        return Maths.Clamp01(1f - miss);
    }

    private float AudibilityOfBlend(float speed) =>
        speed < LowSpeed ? HintShare * Maths.InverseLerp(HintLowSpeed, LowSpeed, speed)
        : speed > HighSpeed ? HintShare * Maths.InverseLerp(HintHighSpeed, HighSpeed, speed)
        : Maths.Lerp(HintShare, 1f, Blend.VisibilityProgress);
}
