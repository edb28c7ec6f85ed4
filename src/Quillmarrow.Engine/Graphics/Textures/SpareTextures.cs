namespace Quillmarrow.Engine;

/// <summary>
/// The video memory of the last textures to be disposed, kept for the next of the same shape. Every clip and capture needs the same
/// few shapes again, and a software renderer's heap would fill with holes if they were freed and allocated each time.
/// </summary>
internal static class SpareTextures
{
    private const int MaxSpares = 20;

    // Two pictures of a 720p screen. Bounded by count alone, what the spares hold would swing by megabytes with the shapes that
    // happened to go last: a few icons, or a few whole frames.
    private const long MaxSpareBytes = 8 << 20;

    private static readonly List<((Vector2, TextureFormat, int) Shape, uint Handle)> _spares = [];
    private static long _spareBytes;

    /// <summary>A handle for the texture, with unknown contents.</summary>
    public static uint Take(Texture texture)
    {
        for (int index = _spares.Count - 1; index >= 0; index--)
        {
            (var shape, uint handle) = _spares[index];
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
        _spares.Add((ShapeOf(texture), handle));
        Count(texture.RawLength);
        while (_spares.Count > MaxSpares || _spareBytes > MaxSpareBytes)
        {
            var ((size, format, mipCount), oldest) = _spares[0];
            Gpu.Api.DeleteTexture(oldest);
            Count(-MipChain.Length((int)size.X, (int)size.Y, format, mipCount));
            _spares.RemoveAt(0);
        }
    }

    private static void Count(long bytes)
    {
        _spareBytes += bytes;
        VideoMemory.Add(VideoMemory.Spares, bytes);
    }

    private static (Vector2, TextureFormat, int) ShapeOf(Texture texture) => (texture.Size, texture.Format, texture.MipCount);
}
