namespace Quillmarrow;

/// <summary>The pictures of entries, as tiles and the film strip show them.</summary>
internal static class Thumbnails
{
    /// <summary>The frame at which the clip was last left, or else its poster, or else a blank frame with its film's mark.</summary>
    public static Sprite Of(VideoData clip) =>
        App.Save.Thumbnails.GetThumbnailForClip(clip.ID)?.GetThumbnailAsSprite() ?? clip.Thumbnail ?? BlankOf(clip.Movie);

    private static Sprite BlankOf(int film) =>
        Sprite.Load(film is >= FilmIds.Orsolane and <= FilmIds.Brellowind ? $"grid/blank-{film}" : "grid/blank");

    /// <returns>False, and the display is left as it was, when the symbol has no picture.</returns>
    public static bool Show(SymbolTileData symbol, RawImage display)
    {
        if (App.Save.Thumbnails.GetThumbnailForSymbol(symbol.Video.ID, symbol.SymbolName)?.GetThumbnailAsSprite() is not { } sprite)
        {
            Log.Error("Somehow has a symbol with no serialized data?");
            return false;
        }

        display.Texture = sprite.Texture;
        display.UvRect = new Rect(Vector2.Zero, sprite.Size / sprite.Texture.Size);
        return true;
    }
}
