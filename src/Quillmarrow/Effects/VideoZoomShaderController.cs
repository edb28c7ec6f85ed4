namespace Quillmarrow;

/// <summary>
/// The vignette, on a full-screen image. It follows the zoom in the grid, pulses away on the way into a clip,
/// and follows the pointer in symbol mode.
/// </summary>
public sealed partial class VideoZoomShaderController : Component
{
    private const string AlphaProperty = "_Alpha";
    private const string CentreProperty = "_VCenter";
    private const float DisabledRadiusMin = 1f;
    private const float DisabledRadiusMax = 1f;
    private const float DisabledSoftness = 0f;
    private const float DisabledAlpha = 0f;

    private readonly Material _material = new("Effects/Vignette");
    private Image _image = null!;
    private State _currentState = State.None;
    private CentreMove _centreMove;
    private int _previousZoomIndex;
    private bool _isActive;

    public enum State
    {
        Grid,
        ZoomingIn,
        ZoomingOut,
        Playback,
        SymbolMode,
        SymbolTransition,
        None,
    }

    private static int ZoomIndex => GridManager.CurrentGrid?.CurrentZoomIdx ?? 0;
    private static float ZoomProgress => (float)ZoomIndex / GridManager.ZoomIdxCount;

    // The player's camera draws after the grid's and before the vignette: neither its picture nor its lens may come between.
    private static bool IsPlayerUnseen => VideoPlaybackManager.Instance is not { IsRunning: true } player
        || (player.VideoCanvasGroup is { IsRunning: true, Alpha: 0f } && !player.SymbolModeShaderController.ChangesPicture);

    public static State GetVignetteState() => Game.CurrentState switch
    {
        Game.State.Default or Game.State.MovingSelection or Game.State.SwappingGrids => State.Grid,
        Game.State.ZoomingIn => State.ZoomingIn,
        Game.State.InPlayback => State.Playback,
        Game.State.SymbolMode => State.SymbolMode,
        Game.State.SymbolTransition => State.SymbolTransition,
        Game.State.ZoomingOut => State.ZoomingOut,
        _ => State.None,
    };

    /// <summary>The per-frame step, which the grid manager calls.</summary>
    public void DoUpdate()
    {
        UpdateState();
        if (_currentState == State.SymbolMode)
        {
            UpdateSymbolModeVignette();
        }
        else if (_currentState == State.Grid)
        {
            UpdateGridVignette();
        }
    }

    /// <param name="progress">From 0 at the widest zoom towards 1 at the closest.</param>
    public IEnumerator<Wait> UpdateGridVignetteValues(float progress, float duration) => DoFadeUpEffect(
        Maths.Lerp(PostProcessingSettings.Grid_MaxZoomVignetteRadiusMin, PostProcessingSettings.Grid_MinZoomVignetteRadiusMin, progress),
        Maths.Lerp(PostProcessingSettings.Grid_MaxZoomVignetteRadiusMax, PostProcessingSettings.Grid_MinZoomVignetteRadiusMax, progress),
        Maths.Lerp(PostProcessingSettings.Grid_MaxZoomVignetteSoftness, PostProcessingSettings.Grid_MinZoomVignetteSoftness, progress),
        Maths.Lerp(PostProcessingSettings.Grid_MaxZoomVignetteAlpha, PostProcessingSettings.Grid_MinZoomVignetteAlpha, progress),
        duration);

    protected override void OnCreate()
    {
        _image = Node.Get<Image>()!;
        _image.Material = _material;

        // Met first on the way into a clip, where its compiling would hold a frame of the zoom.
        Renderer.RehearseGraphic(_material, softlyMasked: false);
    }

    // A clear image costs as much to draw as a dark one; and while the grid's lens draws the last pass, that pass can darken instead.
    protected override void OnLateUpdate()
    {
        bool isDark = _material.GetFloat(AlphaProperty) > 0f;
        bool isTaken = isDark && _currentState == State.Grid && IsPlayerUnseen && GridShaderController.CanTakeVignette;
        GridShaderController.TakeVignette(isTaken ? _material : null);
        _image.Enabled = isDark && !isTaken;
    }

    protected override void OnDisable()
    {
        GridShaderController.TakeVignette(null);
        foreach (var (name, value) in Look(DisabledRadiusMin, DisabledRadiusMax, DisabledSoftness, DisabledAlpha))
        {
            _material.SetFloat(name, value);
        }

        _material.SetVector(CentreProperty, Anchor.Center);
    }

    private static (string, float)[] Look(float radiusMin, float radiusMax, float softness, float alpha) =>
        [("_RadiusMin", radiusMin), ("_RadiusMax", radiusMax), ("_Softness", softness), (AlphaProperty, alpha)];

    private void UpdateState()
    {
        var state = GetVignetteState();
        if (state != _currentState)
        {
            OnStateChanged(state);
            _currentState = state;
        }
    }

    private void UpdateGridVignette()
    {
        if (_previousZoomIndex != ZoomIndex)
        {
            StartRoutine(UpdateGridVignetteValues(ZoomProgress, GridSettings.GridZoomTime));
            _previousZoomIndex = ZoomIndex;
        }
    }

    private void UpdateSymbolModeVignette()
    {
        if (_isActive)
        {
            _material.SetVector(CentreProperty, PointerManager.ViewportPosition);
        }
    }

    private void OnStateChanged(State state)
    {
        var fade = state switch
        {
            State.Grid => UpdateGridVignetteValues(ZoomProgress, 0f),
            State.ZoomingOut => UpdateGridVignetteValues(ZoomProgress, GridSettings.MaxVideoZoomOutTime),
            State.Playback or State.SymbolTransition => DoFadeDownEffect(PlaybackSettings.ToggleSymbolModeTime),
            State.SymbolMode => DoFadeUpEffect(
                PostProcessingSettings.SymbolMode_VignetteDiameterMin,
                PostProcessingSettings.SymbolMode_VignetteDiameterMax,
                PostProcessingSettings.SymbolMode_VignetteSoftness,
                PostProcessingSettings.SymbolMode_VignetteAlpha,
                PlaybackSettings.ToggleSymbolModeTime),
            _ => null,
        };

        if (fade is not null)
        {
            StartRoutine(fade);
        }
    }

    private IEnumerator<Wait> DoFadeUpEffect(float radiusMin, float radiusMax, float softness, float alpha, float duration)
    {
        _isActive = true;
        _material.SetVector(CentreProperty, Anchor.Center);
        yield return Wait.For(this.DoUpdateMaterialValues(_material, duration, null, Look(radiusMin, radiusMax, softness, alpha)));
    }

    public IEnumerator<Wait> DoFadeDownEffect(float duration)
    {
        var hidden = Look(DisabledRadiusMin, DisabledRadiusMax, DisabledSoftness, DisabledAlpha);
        yield return Wait.For(this.DoUpdateMaterialValues(_material, duration, null, hidden));

        // Symbol mode may have come back while this faded, and must keep its hold on the pointer.
        if (_currentState != State.SymbolMode)
        {
            _isActive = false;
            _material.SetVector(CentreProperty, Anchor.Center);
        }
    }
}
