namespace Quillmarrow;

public static partial class Utils
{
    private const float LowestThumbnail = 480f;
    private const float HighestThumbnail = 1080f;

    // Block compression works on squares of this many pixels.
    private const int BlockSide = 4;

    public static float CaptureScale => Host.Target is Target.IOS or Target.Android or Target.TvOS ? 0.25f : 0.5f;

    /// <summary>The size of a frame's thumbnail: the same shape, at a height that suits the machine.</summary>
    public static void ScaleForPlatform(int width, int height, out int scaledWidth, out int scaledHeight)
    {
        float aspect = (float)width / height;
        scaledHeight = (int)Math.Clamp(CaptureScale * height, LowestThumbnail, HighestThumbnail);
        scaledWidth = (int)Math.Clamp(CaptureScale * width, LowestThumbnail * aspect, HighestThumbnail * aspect);
    }

    public static Texture CaptureTextureFromRenderTexture(RenderTexture source, out Rect rect, bool doScale) =>
        CaptureTextureFromRenderTextureSync(source, out rect, doScale);

    public static Texture CaptureTextureFromRenderTextureSync(RenderTexture source, out Rect rect, bool doScale) =>
        CaptureTextureFromRenderTextureSync(null, source, out rect, doScale);

    /// <summary>Copies a picture into a new texture, which the caller owns.</summary>
    /// <param name="rect">The part of that texture which holds the picture: its sides are padded to whole blocks.</param>
    public static Texture CaptureTextureFromRenderTextureSync(Material? material, RenderTexture source, out Rect rect, bool doScale) =>
        FinishCapture(DrawCapture(material, source, doScale), out rect);

    /// <summary>
    /// Draws a picture into a lent render texture. Nothing waits for the drawing, which the driver does along with the frame;
    /// <see cref="FinishCapture"/> makes it a texture to keep and gives it back, as <see cref="RenderTexture.ReleaseTemporary"/> does.
    /// </summary>
    public static RenderTexture DrawCapture(Material? material, RenderTexture source, bool doScale)
    {
        var (width, height) = (source.Width, source.Height);
        if (doScale)
        {
            ScaleForPlatform(source.Width, source.Height, out width, out height);
        }

        var drawn = RenderTexture.GetTemporary(width, height);
        var (filter, wrap) = (source.Filter, source.Wrap);
        (source.Filter, source.Wrap) = (TextureFilter.Point, TextureWrap.Clamp);
        Renderer.Blit(source, drawn, material);
        (source.Filter, source.Wrap) = (filter, wrap);
        return drawn;
    }

    /// <summary>
    /// Copies a drawn capture into a new texture, which the caller owns, and gives the drawing back. In the frame after the drawing the
    /// copy waits for nothing; in the same frame it waits until the driver has drawn it.
    /// </summary>
    /// <param name="rect">The part of that texture which holds the picture: its sides are padded to whole blocks.</param>
    public static Texture FinishCapture(RenderTexture drawn, out Rect rect)
    {
        var capture = CopyCapture(drawn, out rect);
        RenderTexture.ReleaseTemporary(drawn);
        return capture;
    }

    /// <summary>Like <see cref="FinishCapture"/>, but keeps the drawing, for another copy.</summary>
    public static Texture CopyCapture(RenderTexture drawn, out Rect rect)
    {
        var capture = drawn.Capture(ToWholeBlocks(drawn.Width), ToWholeBlocks(drawn.Height));
        rect = new Rect(Vector2.Zero, drawn.Size / capture.Size);
        return capture;
    }

    private static int ToWholeBlocks(int pixels) => (pixels + BlockSide - 1) / BlockSide * BlockSide;
}
