/*
 * Copies the texture together with its UV rectangle, since the picture may fill only part of the
 * texture, before the base places it.
 */
namespace Quillmarrow;

/// <summary>The copy of a symbol's tile.</summary>
public sealed class TemporarySymbolTile(RawImage picture) : TemporaryTile
{
    public override RawImage Display => picture;

    public override void CopyTile(Tile tile)
    {
        var original = ((SymbolTile)tile).Display;
        (Display.Texture, Display.UvRect) = (original.Texture, original.UvRect);
        base.CopyTile(tile);
    }
}
