/*
 * Hands on the sprite of a VideoTile, the only kind its cast accepts, before the base places it.
 */
namespace Quillmarrow;

/// <summary>The copy of a clip's tile.</summary>
public sealed class TemporaryVideoTile(Image picture) : TemporaryTile
{
    public override Image Display => picture;

    public override void CopyTile(Tile tile)
    {
        Display.Sprite = ((VideoTile)tile).Display.Sprite;
        base.CopyTile(tile);
    }
}
