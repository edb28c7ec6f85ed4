namespace Quillmarrow.Engine;

/// <summary>
/// The video memory of the last textures to be disposed, kept for the next of the same shape. Every clip and capture needs the same
/// few shapes again, and a software renderer's heap would fill with holes if they were freed and allocated each time.
/// </summary>
internal static class SpareTextures
{
    private const int MaxSpares = 20;

    private static readonly List<((Vector2, TextureFormat, int) Shape, uint Handle)> _spares = [];

    /// <summary>A handle for the texture, with unknown contents.</summary>
    public static uint Take(Texture texture)
    {
        for (int index = _spares.Count - 1; index >= 0; index--)
        {
            (var shape, uint handle) = _spares[index];
            if (shape == ShapeOf(texture))
            {
                _spares.RemoveAt(index);
                VideoMemory.Add(VideoMemory.Spares, -texture.RawLength);
                return handle;
            }
        }

        return Gpu.Api.GenTexture();
    }

    public static void Keep(Texture texture, uint handle)
    {
        _spares.Add((ShapeOf(texture), handle));
        VideoMemory.Add(VideoMemory.Spares, texture.RawLength);
        if (_spares.Count > MaxSpares)
        {
            var ((size, format, mipCount), oldest) = _spares[0];
            Gpu.Api.DeleteTexture(oldest);
            VideoMemory.Add(VideoMemory.Spares, -MipChain.Length((int)size.X, (int)size.Y, format, mipCount));
            _spares.RemoveAt(0);
        }
    }

    private static (Vector2, TextureFormat, int) ShapeOf(Texture texture) => (texture.Size, texture.Format, texture.MipCount);
}
