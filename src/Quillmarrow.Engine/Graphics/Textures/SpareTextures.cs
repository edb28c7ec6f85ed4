namespace Quillmarrow.Engine;

/// <summary>
/// The video memory of the last textures to be disposed, kept for the next of the same shape. Opening a clip, a match cut and its
/// captures make and let go of the same few shapes again within moments, and a software renderer's heap would fill with holes if they
/// were freed and allocated each time. What is not taken again soon goes: which shapes went last depends on the clip left last, and
/// the grid needs none of them.
/// </summary>
internal static class SpareTextures
{
    private const int MaxSpares = 20;

    // Two pictures of a 720p screen. Bounded by count alone, what the spares hold would swing by megabytes with the shapes that
    // happened to go last: a few icons, or a few whole frames.
    private const long MaxSpareBytes = 8 << 20;

    /// <summary>How long, in seconds of the loop, a spare or a lent render texture waits to be taken again.</summary>
    internal const double Life = 2;

    private static readonly List<((Vector2, TextureFormat, int) Shape, uint Handle, double Kept)> _spares = [];
    private static long _spareBytes;

    /// <summary>A handle for the texture, with unknown contents.</summary>
    public static uint Take(Texture texture)
    {
        for (int index = _spares.Count - 1; index >= 0; index--)
        {
            (var shape, uint handle, _) = _spares[index];
            if (shape == ShapeOf(texture))
            {
                _spares.RemoveAt(index);
                Count(-texture.RawLength);
                return handle;
            }
        }

        return Gpu.Api.GenTexture();
    }

    /// <summary>Keeps the handle, and deletes the oldest spares while there are too many or they hold too much.</summary>
    public static void Keep(Texture texture, uint handle)
    {
        _spares.Add((ShapeOf(texture), handle, Time.RealNow));
        Count(texture.RawLength);
        while (_spares.Count > MaxSpares || _spareBytes > MaxSpareBytes)
        {
            DeleteOldest();
        }
    }

    /// <summary>Deletes the spares that have waited too long. Only between frames, as the age is counted in them.</summary>
    public static void DeleteStale()
    {
        while (_spares.Count > 0 && _spares[0].Kept < Time.RealNow - Life)
        {
            DeleteOldest();
        }
    }

    private static void DeleteOldest()
    {
        var ((size, format, mipCount), oldest, _) = _spares[0];
        Gpu.Api.DeleteTexture(oldest);
        Count(-MipChain.Length((int)size.X, (int)size.Y, format, mipCount));
        _spares.RemoveAt(0);
    }

    private static void Count(long bytes)
    {
        _spareBytes += bytes;
        VideoMemory.Add(VideoMemory.Spares, bytes);
    }

    private static (Vector2, TextureFormat, int) ShapeOf(Texture texture) => (texture.Size, texture.Format, texture.MipCount);
}
