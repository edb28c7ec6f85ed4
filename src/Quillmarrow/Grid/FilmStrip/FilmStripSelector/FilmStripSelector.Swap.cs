namespace Quillmarrow;

// One strip runs out of the gate and another runs in. That of the clips keeps to the left, and that of the symbols to the right.
public sealed partial class FilmStripSelector
{
    private Routine? _swap;
    private Routine? _glowFade;

    private bool IsSwapping => _swap is { IsDone: false };

    /// <summary>The two grids may be the same one, when a filter has changed what it shows.</summary>
    public void SwapFilmstrip(BaseGrid toSwapOut, BaseGrid toSwapIn, float duration)
    {
        StopRoutine(_swap);
        _swap = StartRoutine(DoSwapFilmstrip(toSwapOut, toSwapIn, duration / 2f));
    }

    private IEnumerator<Wait> DoSwapFilmstrip(BaseGrid toSwapOut, BaseGrid toSwapIn, float duration)
    {
        float glowTime = PostProcessingSettings.Filmstrip_FlickerFadeDuration;
        if (_currentSelection is not null)
        {
            SlideTo(SlideOutOfGate(toSwapOut), duration, doEase: true, throughGate: true);
            yield return FadeGlow(FlickerGlow.DoFadeDownEffect(glowTime, 1f, null));
            yield return Wait.Until(() => !_sliding.IsRunning);
        }

        ShowAtOnce(toSwapIn);
        if (_currentSelection is not null)
        {
            _slide = SlideOutOfGate(toSwapIn);
            SlideTo(0f, duration, doEase: true, throughGate: true);
            FadeGlow(FlickerGlow.DoFadeUpEffect(glowTime, null));
        }
    }

    /// <summary>Gives up a swap that has not brought its strip yet.</summary>
    /// <returns>Whether there was one.</returns>
    private bool CancelSwap()
    {
        bool wasSwapping = IsSwapping;
        if (wasSwapping)
        {
            StopRoutine(_swap);
            FadeGlow(FlickerGlow.DoFadeUpEffect(PostProcessingSettings.Filmstrip_FlickerFadeDuration, null));
        }

        return wasSwapping;
    }

    private void ShowAtOnce(BaseGrid grid)
    {
        RepopulateFilmstrip(grid);
        MoveTowardsSelection(grid, share: 1f, 0f, doEase: false);
    }

    /// <summary>The slide at which the end of the strip has just left the gate.</summary>
    private float SlideOutOfGate(BaseGrid grid)
    {
        float x = _currentSelection!.Node.AnchoredPosition.X;
        float clearance = (Background.Node.Size.X + FilmstripMask.Node.Size.X) / 2f;
        return x - Filmstrip.Size.X / 2f + (grid is VideoGrid ? -clearance : clearance);
    }

    private Routine FadeGlow(IEnumerator<Wait> fade)
    {
        // The glow runs the two halves of a fade itself.
        FlickerGlow.StopAllRoutines();
        StopRoutine(_glowFade);
        return _glowFade = StartRoutine(fade);
    }
}
