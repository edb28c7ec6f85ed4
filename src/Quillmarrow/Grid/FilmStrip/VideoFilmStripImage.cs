namespace Quillmarrow;

/// <summary>The frame of a clip. In the ending it dissolves as its tile does.</summary>
public sealed class VideoFilmStripImage(Image picture) : FilmStripImage
{
    private EndGameStencil? _stencil;

    public override Image Graphic => picture;

    public override bool LoadTexture()
    {
        Graphic.Sprite = Thumbnails.Of(Entry!.Video);
        return true;
    }

    public void DoRevealEndGameVideo(RawImage videoOutput)
    {
        // The clip may never have been in the gate, and the dissolve starts from its picture.
        LoadTexture();
        _stencil ??= new EndGameStencil(this, Graphic, videoOutput);
    }

    public void DoUpdateMaterialOffset(Vector2 offset, float duration) => _stencil?.MoveTo(offset, duration);

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        _stencil?.FitToScreen();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _stencil?.Complete();
    }
}
