namespace Quillmarrow;

/// <summary>Turns a picture into a hole through which the ending is seen. All such holes look onto one and the same film.</summary>
internal sealed class EndGameStencil
{
    private const string BlendProperty = "_Blend";
    private const string OffsetProperty = "_Offset";

    private readonly Material _material = new("Custom/VideoStencil");
    private readonly Tween _dissolve = new();
    private readonly Tween _offset = new();
    private readonly Component _owner;
    private readonly RawImage _videoOutput;
    private Action? _onDissolved;

    /// <summary>Starts the dissolve.</summary>
    public EndGameStencil(Component owner, Image picture, RawImage videoOutput, Action? onDissolved = null)
    {
        (_owner, _videoOutput, _onDissolved) = (owner, videoOutput, onDissolved);
        FitToScreen();
        _material.SetTexture("_VideoTex", videoOutput.Texture ?? videoOutput.Material?.MainTexture);
        _material.SetTexture("_FadeTex", picture.Sprite?.Texture);
        _material.SetFloat(BlendProperty, 0f);
        picture.Material = _material;
        Dissolve(GridSettings.TileDissolveTime);
    }

    /// <summary>Shows the film as large as the player will when it takes over.</summary>
    public void FitToScreen() => _material.SetVector("_ScaleVector", ResolutionManager.ScaledCanvasSize / _videoOutput.Node.Size);

    public void MoveTo(Vector2 offset, float duration)
    {
        var start = _material.GetVector(OffsetProperty).AsVector2();
        _offset.Play(_owner, duration, time =>
            Utils.DoUpdateValue(0f, 1f, time, share => _material.SetVector(OffsetProperty, Vector2.Lerp(start, offset, share))));
    }

    public void Complete() => Dissolve(0f);

    private void Dissolve(float duration) =>
        _dissolve.Play(_owner, duration, time => Utils.DoUpdateMaterialFloat(_material, BlendProperty, 1f, time, ReportOnce));

    private void ReportOnce()
    {
        _onDissolved?.Invoke();
        _onDissolved = null;
    }
}
