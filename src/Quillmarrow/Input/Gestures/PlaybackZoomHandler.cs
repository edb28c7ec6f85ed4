namespace Quillmarrow;

/// <summary>The picture's gesture surface: pinching in leaves the clip, and spreading follows the symbol under the fingers.</summary>
public sealed class PlaybackZoomHandler : Component, IZoomHandler
{
    private const float PinchScaleBeforeExit = 0.5f;
    private const float PinchScaleBeforeSymbol = 2f;

    private VideoPlaybackManager _video = null!;
    private VideoMaskManager _maskManager = null!;
    private Game _game = null!;
    private bool _firstTutorialJump = true;

    // The picture also lies under the fingers during a zoom, a match cut and the ending, when the clip is not the player's.
    private static bool IsClipInHand => Game.CurrentState switch
    {
        Game.State.InPlayback or Game.State.SymbolMode => true,
        Game.State.Tutorial => TutorialManager.CurrentLocation is TutorialId.Playback or TutorialId.SymbolMode,
        _ => false,
    };

    private bool IsStill => _video.State is VideoPlaybackManager.PlaybackState.Paused or VideoPlaybackManager.PlaybackState.Stopped;

    public void OnZoom(TouchInputModule.TwoFingerEventData eventData)
    {
        if (!IsClipInHand)
        {
            return;
        }

        if (eventData is { Scale: <= PinchScaleBeforeExit, PressHit.Node: not null })
        {
            _video.OnExitVideoButtonClicked();
            eventData.Use();
        }
        else if (eventData.Scale >= PinchScaleBeforeSymbol)
        {
            PickSymbol(eventData);
        }
    }

    /// <summary>A tap pauses or plays. It comes here only where a scene wires it.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (_video.State is VideoPlaybackManager.PlaybackState.Playing or VideoPlaybackManager.PlaybackState.Scrubbing)
        {
            _video.PauseVideoPlayback();
        }
        else if (IsStill)
        {
            _video.PlayVideoForwards();
        }
    }

    protected override void OnStart()
    {
        _video = Scenes.Find<VideoPlaybackManager>(includeInactive: true)!;
        _maskManager = Scenes.Find<VideoMaskManager>(includeInactive: true)!;
        _game = Scenes.Find<Game>(includeInactive: true)!;
    }

    private void PickSymbol(TouchInputModule.TwoFingerEventData pinch)
    {
        _video.UpdateMasks(pinch);
        bool hasSymbol = _maskManager.GetHighestPriority() is not null;
        if (TutorialManager.IsActive)
        {
            if (hasSymbol && TutorialManager.CurrentLocation == TutorialId.SymbolMode)
            {
                PickInTutorial();
            }
        }
        else if (hasSymbol ? _video.OnMaskSelected(_game.GetVideoGridSort(), tutorialActive: false) : TryBareSpot(pinch))
        {
            _game.ExitSymbolMode(Game.State.SymbolTransition);
            pinch.Use();
        }
    }

    private void PickInTutorial()
    {
        if (!_video.OnMaskSelected(_game.GetVideoGridSort(), tutorialActive: true))
        {
            return;
        }

        _game.TutorialManager.RaiseExitSymbolMode(Game.State.SymbolTransition);
        PointerManager.SetMode(Pointer.Mode.Hidden);
        _game.TutorialManager.SetMaskSelected(_firstTutorialJump);
        _firstTutorialJump = false;
    }

    // Where there is no symbol, the picture still leans in and back, so that the pinch is seen to have been understood.
    private bool TryBareSpot(TouchInputModule.TwoFingerEventData pinch)
    {
        if (!IsStill)
        {
            return false;
        }

        var square = new VideoMaskItem();
        square.CreateFakeMask(pinch, _video.CurrentData.FrameSize, _video.BlendManager.GetVideoDisplay()!.Node);
        _video.TryTransition(square, _video.CurrentData, tutorialActive: false);
        return true;
    }
}
