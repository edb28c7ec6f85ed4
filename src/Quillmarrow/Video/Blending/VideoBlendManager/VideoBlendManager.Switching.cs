namespace Quillmarrow;

// A secret taking over as the current clip, and the way back when the player leaves before it has.
public sealed partial class VideoBlendManager
{
    /// <summary>The real seconds after a switch in which the layers are left alone.</summary>
    private const float SwitchThreshold = 0.1f;
    private const float FastFadeTime = 0.5f;
    private const float FinishBlendTime = 0.25f;

    // The old clip aims below nothing, so that it is gone a little before the new one is whole.
    private const float OutgoingOvershoot = -0.2f;
    private const float SwitchRumble = 0.75f;
    private const float SwitchRumbleTime = 0.25f;

    private Routine? _switch;
    private Routine? _return;
    private double _lastSwitchRealtime = double.NegativeInfinity;
    private bool _isBlending;
    private bool _exiting;

    public bool IsReturning { get; private set; }

    /// <summary>Whether a capture of the clip should wait, because a secret still shows through it.</summary>
    public bool WaitForReturn { get; private set; }

    /// <summary>For leaving the clip: a hidden clip fades away, and any other comes back from under its secrets.</summary>
    public void ReturnIfNecessary()
    {
        _exiting = true;
        if (Main is { Clip.Hidden: true })
        {
            StartReturn(DoFadeOutItems());
        }
        else
        {
            ReturnToMainIfNecessary();
            WaitForReturn = IsReturning;
        }
    }

    public void ReturnToMainIfNecessary()
    {
        if (Main is { Blend.Visibility: < 1f } main)
        {
            StartReturn(DoBlendBackToMain(main));
        }
    }

    private void StartReturn(IEnumerator<Wait> steps)
    {
        CancelBlends();
        SilenceHint();
        IsReturning = true;
        _return = StartRoutine(steps);
    }

    private void CancelBlends()
    {
        StopRoutine(_switch);
        StopRoutine(_return);
        _isBlending = IsReturning = WaitForReturn = false;
    }

    private IEnumerator<Wait> DoSwitch(VideoBlendItem incoming, bool doBlend)
    {
        _doHoldAudibility = true;
        Audio.Play(AudioID.TransitionStinger);
        if (doBlend)
        {
            yield return Wait.For(DoFinishBlending(incoming, FinishBlendTime));
        }

        var secret = incoming.Secret;
        RetireMain(incoming);
        Main = incoming;
        incoming.SetupBlendParams(secret: null);
        incoming.Blend.Set(1f);
        incoming.Node.SiblingIndex = MainSiblingIndex;

        _switchCallback?.Invoke(incoming.Player, incoming.Clip, incoming.TargetTime, secret);
        _lastSwitchRealtime = Time.RealNow;
        UpdateSecrets(incoming.Clip);
        RumbleManager.Instance?.SetConstant(SwitchRumble, SwitchRumble, SwitchRumbleTime);
        Audio.AllowThemeSwitch |= MainIsSupernatural;
    }

    private IEnumerator<Wait> DoFinishBlending(VideoBlendItem incoming, float duration)
    {
        _isBlending = true;
        var outgoing = Main!.Blend;
        float outgoingStart = outgoing.Visibility, incomingStart = incoming.Blend.Visibility;
        yield return Wait.For(FrameTween.Run(duration, null, progress =>
        {
            outgoing.Set(MathF.Max(Maths.Lerp(outgoingStart, OutgoingOvershoot, progress), 0f));
            incoming.Blend.Set(Maths.Lerp(incomingStart, 1f, progress));
        }));
        _isBlending = false;
    }

    /// <summary>Keeps the outgoing clip for the way back, and takes its last frame for its tile.</summary>
    private void RetireMain(VideoBlendItem incoming)
    {
        var outgoing = Main!;
        if (_lastNonHidden == incoming)
        {
            _lastNonHidden = null;
        }

        if (!outgoing.Clip.Hidden)
        {
            ReleaseKeptLayer();
            _lastNonHidden = outgoing;
        }

        StartRoutine(Game.OnCaptureVideo(outgoing.Clip));
        outgoing.Blend.Set(0f);
    }

    private IEnumerator<Wait> DoBlendBackToMain(VideoBlendItem main)
    {
        var other = _items.Used.Find(layer => layer != main && layer.Blend.Visibility > 0f);
        float start = main.Blend.Visibility;
        yield return Wait.For(FrameTween.Run(FastFadeTime, FrameTween.SmoothStep, progress =>
        {
            main.Blend.Set(Maths.Lerp(start, 1f, progress));
            other?.Blend.Set(1f - main.Blend.Visibility);
        }));

        main.SetBlend(BlendMode.Normal);
        main.Blend.Set(1f);
        IsReturning = WaitForReturn = false;
        if (_exiting)
        {
            _returnCallback?.Invoke(main.Player, main.Clip, main.TargetTime);
        }
    }

    private IEnumerator<Wait> DoFadeOutItems()
    {
        var layers = _items.Used.ConvertAll(layer => (Layer: layer, Start: layer.Blend.Visibility));
        layers.ForEach(fading => fading.Layer.SetBlend(BlendMode.Add));
        yield return Wait.For(FrameTween.Run(FastFadeTime, FrameTween.SmoothStep, progress =>
        {
            foreach (var (layer, start) in layers)
            {
                layer.Blend.Set(start * (1f - progress));
            }
        }));

        layers.ForEach(faded => faded.Layer.SetBlend(BlendMode.Normal));
        IsReturning = false;
    }
}
