using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Where a sheet is written: as a JPEG when its name ends so, else as a PNG.</summary>
internal static class SheetFile
{
    public static void Write(SKBitmap sheet, string path)
    {
        bool isJpeg = Path.GetExtension(path).ToLowerInvariant() is ".jpg" or ".jpeg";
        using var encoded = sheet.Encode(isJpeg ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png, isJpeg ? 82 : 100);
        File.WriteAllBytes(path, encoded.AsSpan());
    }
}
