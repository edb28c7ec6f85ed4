namespace Quillmarrow;

/// <summary>The tile of a clip. In the ending it dissolves into its share of the last film.</summary>
public sealed class VideoTile(Image picture) : Tile
{
    private EndGameStencil? _stencil;

    public override Image Display => picture;
    public bool EndGameVideoRevealed => _stencil is not null;

    public override void LoadImage() => Display.Sprite = Thumbnails.Of(Data.Video);

    public void DoRevealEndGameVideo(RawImage videoOutput)
    {
        if (_stencil is null)
        {
            Audio.Play(AudioID.EndgameReveal);
            _stencil = new EndGameStencil(this, Display, videoOutput, onDissolved: () => GridManager.Instance.RevealedTileCount++);
        }
    }

    public void DoUpdateMaterialOffset(Vector2 offset, float duration) => _stencil?.MoveTo(offset, duration);

    /// <summary>Ends a dissolve that is under way, and counts it.</summary>
    public void RevealCompleteEndGameVideo() => _stencil?.Complete();

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        _stencil?.FitToScreen();
    }
}
