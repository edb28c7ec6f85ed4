/*
 * Takes the symbol under the pointer and looks for another clip to cut to. Pick chooses the
 * symbol, the database search proposes a clip and an entry point, and then either Transition
 * starts the match cut or TryTransition zooms in and out again. Transition moves the player to the
 * new clip at once, while its callbacks later start playback, restore titles and masks and raise
 * the completion event. A failed cut puts the old clip back and ends like a pick that led nowhere.
 */
namespace Quillmarrow;

// Picking a symbol, and the jump that it leads to.
public sealed partial class VideoPlaybackManager
{
    /// <summary>
    /// False from the start of a match cut until its cross-fade ends. Meanwhile a pause press only
    /// flips _autoPlayCanceled.
    /// </summary>
    private bool _crossFadeComplete;
    private bool _autoPlayCanceled;

    public bool CanTransition => !_transition.IsActive && !_controls.TimeBar.IsHolding;

    /// <summary>Follows the symbol under the pointer. When this returns true, one of the two completion events will follow.</summary>
    public bool OnMaskSelected(VideoGrid.SortOption sort, bool tutorialActive)
    {
        if (Pick() is not { } item)
        {
            return false;
        }

        var result = App.Database.DoRabbitHoleSearch(item.Data!, CurrentData, App.Save.State.Viewed, sort);
        // Getting the current clip back counts as finding nothing, and the entry points are then
        // not read.
        var entry = result.Meta == CurrentData ? null : App.Database.GetEntryPoint(result.EntryPoints[0].EntryPoints);
        // The entry point names a mask, which the found clip must really have; if not, the pick
        // leads nowhere.
        if (entry is not null && result.Meta.FindMask(entry.RawMaskName) is { } targetMask)
        {
            Transition(item, targetMask, result.Meta, entry, tutorialActive);
        }
        else
        {
            TryTransition(item, CurrentData, tutorialActive);
        }

        return true;
    }

    /// <summary>Shows how the symbol under the pointer would be framed.</summary>
    public bool OnMaskSelected_Debug()
    {
        if (Pick() is not { } item)
        {
            return false;
        }

        DebugTransition(item);
        return true;
    }

    /// <summary>Zooms into a symbol that leads nowhere, and out again.</summary>
    public void TryTransition(VideoMaskItem mask, VideoData source, bool tutorialActive)
    {
        if (mask.Data is not null)
        {
            Log.Info($"VideoPlaybackManager.TryTransition: could not find a valid transition for selected mask -> {mask.Data.LinkName}");
        }

        _transition.DoTryAnimatedTransition(SymbolModeShaderController, mask, source, OnTryTransitionComplete, tutorialActive);
        Halt(PlaybackState.Paused);
    }

    private void DebugTransition(VideoMaskItem item)
    {
        Log.Info($"VideoPlaybackManager.DebugTransition: checking framing for selected mask -> {item.Data!.LinkName}");
        _transition.DoAnimatedDebugTransition(SymbolModeShaderController, item, CurrentData, OnDebugTransitionComplete);
        Halt(PlaybackState.Paused);
    }

    private VideoMaskItem? Pick()
    {
        // A symbol can be picked only from a film at rest, with no transition running, no hand on
        // the film or time bar, and at least one active mask.
        bool mayPick = CanTransition && !IsDragging && CurrentActiveMasks.Count > 0 && (IsPaused || IsStopped);
        var item = mayPick ? MaskManager.CurrentSelection ?? MaskManager.GetHighestPriority() : null;
        // A successful pick clears the mask index; a refused one leaves it as it was.
        _maskIndex = item is null ? _maskIndex : NoMask;
        return item;
    }

    private void Transition(VideoMaskItem item, MaskData targetMask, VideoData result, EntryPointData entry, bool tutorialActive)
    {
        // Saved before TakeClip overwrites both, because OnFailed needs them to return to the same
        // clip and time.
        var (source, sourceTime) = (CurrentData, TargetTime);
        Log.Info($"VideoPlaybackManager.Transition: {source.ID} -> {result.ID}");
        if (ServiceLocator.TryGetService(out IAchievementService? _))
        {
            StartRoutine(CheckForAchievementsOnTransition(item.Data!, targetMask, source.ID, result.ID));
        }

        var callbacks = new MatchCutCallbacks(RaiseClipViewed, DoPause, OnCrossFadeComplete, OnTransitionComplete, OnFailed);
        _transition.DoAnimatedTransition(SymbolModeShaderController, item, targetMask, source, result, entry, callbacks, tutorialActive);

        // Only now: the first step of the match cut has just captured the clip that it leaves.
        _titles.Setup(null);
        DisableMasks();
        TakeClip(result, entry.Time);
        Halt(PlaybackState.Paused);
        // Clears what an earlier cut left behind, so that the new clip starts by itself unless a
        // pause is pressed.
        _crossFadeComplete = _autoPlayCanceled = false;

        // Ends with the same event as a fruitless pick, so whoever got true from OnMaskSelected
        // still hears of an end.
        void OnFailed(bool inTutorial)
        {
            TakeClip(source, sourceTime);
            _titles.Setup(source);
            EnableMasks();
            OnTryTransitionComplete(inTutorial);
        }
    }

    private IEnumerator<Wait> CheckForAchievementsOnTransition(MaskData sourceMask, MaskData targetMask, int sourceId, int resultId)
    {
        // The cut holds the clip paused, so leaving that state means that the film runs again, in
        // the new clip or, after a failure, the old one.
        yield return Wait.Until(() => State != PlaybackState.Paused);
        // If the main layer still shows the source clip, the cut did not happen and is not
        // counted.
        if (BlendManager.Main?.ClipID != sourceId)
        {
            App.Save.Achievements.CountMatchCut(sourceMask, sourceId, targetMask, resultId);
        }
    }

    private void OnCrossFadeComplete()
    {
        // Starts at normal speed without sound or event, unless an odd number of pause presses
        // came during the fade.
        if (!_autoPlayCanceled)
        {
            DoPlayForwards();
        }

        _crossFadeComplete = true;
    }

    private void OnTransitionComplete(bool tutorialActive)
    {
        // Titles and masks are back before the events go out, so listeners find the new clip
        // complete.
        ShowTitlesOfCurrentClip();
        EnableMasks();
        OnUpdateThemeAudio?.Invoke();
        OnClipAdded?.Invoke();
        OnSymbolTransitionComplete?.Invoke(tutorialActive);
        Audio.AllowThemeSwitch = true;
    }

    private void OnTryTransitionComplete(bool tutorialActive)
    {
        OnTrySymbolTransitionComplete?.Invoke(tutorialActive);
        _titles.ShowSubtitles();
    }

    private void OnDebugTransitionComplete()
    {
        OnDebugSymbolTransitionComplete?.Invoke();
        _titles.ShowSubtitles();
    }
}
