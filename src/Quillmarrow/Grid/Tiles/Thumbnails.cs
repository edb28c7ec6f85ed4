namespace Quillmarrow;

/// <summary>The pictures of entries, as tiles and the film strip show them.</summary>
internal static class Thumbnails
{
    /// <summary>The frame at which the clip was last left, or else its poster, or else a blank frame with its film's mark.</summary>
    public static Sprite Of(VideoData clip) =>
        App.Save.Thumbnails.GetThumbnailForClip(clip.ID)?.GetThumbnailAsSprite() ?? clip.Thumbnail ?? BlankOf(clip.Movie);

    /// <returns>False when the symbol has no picture. A pooled display would still hold another's, so it shows the blank frame.</returns>
    public static bool Show(SymbolTileData symbol, RawImage display)
    {
        var sprite = App.Save.Thumbnails.GetThumbnailForSymbol(symbol.Video.ID, symbol.SymbolName)?.GetThumbnailAsSprite();
        if (sprite is null)
        {
            Log.Error("Somehow has a symbol with no serialized data?");
        }

        var shown = sprite ?? BlankOf(symbol.Video.Movie);
        display.Texture = shown.Texture;
        display.UvRect = new Rect(Vector2.Zero, shown.Size / shown.Texture.Size);
        return sprite is not null;
    }

    private static Sprite BlankOf(int film) =>
        Sprite.Load(film is >= FilmIds.Orsolane and <= FilmIds.Brellowind ? $"grid/blank-{film}" : "grid/blank");
}
