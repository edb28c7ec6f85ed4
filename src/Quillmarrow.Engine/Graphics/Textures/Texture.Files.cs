using SkiaSharp;

namespace Quillmarrow.Engine;

// Reading and writing picture files.
public partial class Texture
{
    private const int PngQuality = 100;

    /// <summary>A texture with mip levels from a PNG or JPEG file's bytes. It is decoded only if it comes to be drawn.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static Texture Decode(byte[] file)
    {
        SKImageInfo bounds = file.Length > 0 ? SKBitmap.DecodeBounds(file) : default;
        (int width, int height) = (bounds.Width, bounds.Height);
        if (!MipChain.IsUsableSize(width, height))
        {
            throw new InvalidDataException("Not a PNG or JPEG picture of a usable size.");
        }

        return new Texture(width, height)
        {
            MipCount = MipChain.CountFor(width, height),
            _pending = () => MipChain.Build(DecodePixels(file, width, height), width, height),
        };
    }

    /// <summary>The bytes of a PNG file of this colour texture.</summary>
    /// <param name="opaque">Leaves the alpha channel out.</param>
    public byte[] EncodePng(bool opaque = false) => PngEncoder(opaque)();

    /// <summary>Takes the pixels now, and gives what turns them into the bytes of a PNG file later, on any thread.</summary>
    /// <param name="opaque">Leaves the alpha channel out.</param>
    public Func<byte[]> PngEncoder(bool opaque = false)
    {
        if (Format != TextureFormat.Rgba)
        {
            throw new InvalidOperationException($"A texture in the {Format} format cannot be written as PNG.");
        }

        (int width, int height, byte[] pixels) = (Width, Height, GetRawData());
        return () =>
        {
            SKImageInfo layout = LayoutOf(width, height).WithAlphaType(opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
            using SKImage image = SKImage.FromPixelCopy(layout, FlipRows(pixels, width, height));
            using SKData png = image.Encode(SKEncodedImageFormat.Png, PngQuality);
            return png.ToArray();
        };
    }

    internal static SKImageInfo LayoutOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static byte[] DecodePixels(byte[] file, int width, int height)
    {
        using SKBitmap? bitmap = SKBitmap.Decode(file, LayoutOf(width, height));
        if (bitmap is null)
        {
            Log.Warning("A damaged picture is shown empty.");
            return new byte[width * height * 4];
        }

        return FlipRows(bitmap.GetPixelSpan(), width, height);
    }

    // Files hold their rows from the top down.
    private static byte[] FlipRows(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int stride = width * 4;
        var flipped = new byte[stride * height];
        for (int row = 0; row < height; row++)
        {
            pixels.Slice(row * stride, stride).CopyTo(flipped.AsSpan((height - 1 - row) * stride));
        }

        return flipped;
    }
}
