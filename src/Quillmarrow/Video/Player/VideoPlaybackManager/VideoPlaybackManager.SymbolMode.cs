using System.Diagnostics.CodeAnalysis;

namespace Quillmarrow;

// Looking over a paused frame for symbols. Pointer positions are canvas units from the bottom left.
public sealed partial class VideoPlaybackManager
{
    private const int NoMask = -1;

    private int _maskIndex = NoMask;

    public List<VideoMaskItem> CurrentActiveMasks => MaskManager.ActiveItems;

    public bool MasksVisible => MaskManager.MasksVisible;

    public bool AlwaysUpdateMasks => MaskManager.AlwaysUpdateMasks;

    public void EnableMasks() => MaskManager.Setup(CurrentData);

    public void DisableMasks() => MaskManager.Setup(null);

    public void OnUpdateMasksVisible(bool visible, bool alwaysUpdate) => MaskManager.OnUpdateMasksVisible(visible, alwaysUpdate);

    public void OnEnterSymbolMode(float duration)
    {
        BlendManager.ReturnToMainIfNecessary();
        SymbolModeShaderController.FadeInDistortion(duration);
        _titles.HideSubtitles();
        DoPause();

        // The stick steers the pointer from here on, and a drag left open would refuse every pick.
        AbandonDrag();
    }

    public void OnExitSymbolMode(Game.State target, float duration)
    {
        SymbolModeShaderController.FadeOutDistortion(duration);
        bool isBackInLesson = target == Game.State.Tutorial
            && TutorialManager.CurrentLocation == TutorialId.SymbolMode
            && !TutorialManager.SymbolModeActive;
        if (target == Game.State.InPlayback || isBackInLesson)
        {
            _titles.ShowSubtitles();
        }
    }

    public void UpdateMasks(Vector2 pointer)
    {
        MaskManager.ClearActiveItems();
        if (IsStill)
        {
            MaskManager.RefreshActiveItems(pointer);
        }
    }

    /// <summary>For a pinch, which picks at the place where it began.</summary>
    public void UpdateMasks(PointerEvent gesture)
    {
        MaskManager.ClearActiveItems();
        if (IsStill)
        {
            MaskManager.RefreshActiveItems(gesture);
        }
    }

    public bool OnMaskEnter(Vector2 last, Vector2 current, [NotNullWhen(true)] out VideoMaskItem? mask) =>
        MaskManager.OnMaskEnter(last, current, out mask);

    public bool OnMaskExit(Vector2 last, Vector2 current, [NotNullWhen(true)] out VideoMaskItem? mask) =>
        MaskManager.OnMaskExit(last, current, out mask);

    public bool OnMaskStay(Vector2 position)
    {
        MaskManager.RefreshActiveItems(position);
        return CurrentActiveMasks.Count > 0;
    }

    public bool IsMaskInRange(Vector2 direction, Vector2 start, out Vector2 target, float maxDist, float fovAngle, float offsetDist) =>
        MaskManager.IsMaskInRange(direction, start, out target, maxDist, fovAngle, offsetDist);

    public void ClearCurrentMaskSelection() => MaskManager.ClearCurrentSelection();

    /// <returns>The middle of the mask, from the centre of the screen; where the pointer is, when there is no mask.</returns>
    public Vector2 GetNextMask() => AimAt(MaskManager.GetNext(ref _maskIndex));

    /// <inheritdoc cref="GetNextMask"/>
    public Vector2 GetPreviousMask() => AimAt(MaskManager.GetPrevious(ref _maskIndex));

    private Vector2 AimAt(VideoMaskItem? mask)
    {
        if (mask is null)
        {
            return PointerManager.CursorPosition;
        }

        Audio.Play(AudioID.SymbolTabbing);
        return VideoMathHelper.ClampRectToVideoFrame(mask.Extents, CurrentData.FrameSize, centerZero: true).Center;
    }
}
