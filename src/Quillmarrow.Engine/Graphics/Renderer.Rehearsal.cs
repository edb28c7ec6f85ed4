namespace Quillmarrow.Engine;

// A driver compiles a shader when it is first drawn with, and again for each kind of target: a tenth of a second at times.
// Rehearsing moves that from the middle of an animation to the next frame, which is the scene's first.
public static partial class Renderer
{
    private static readonly HashSet<(Shader, TextureFilter, bool SoftlyMasked)> _rehearsed = [];
    private static readonly Queue<DrawState> _rehearsals = [];
    private static readonly Clip _onePixel = new(Rect.Unit);
    private static readonly Texture _pointBlack = Texture.NewBlack(TextureFilter.Point);

    // Large enough for a second mip level, and no power of two, as thumbnails are not: the driver compiles for each case apart.
    private const int OpaquePictureSide = 36;
    private static Texture? _opaquePicture;

    // Such a picture again, in a layer of its shape, which the grid's tiles draw from; null once that form has been drawn.
    private static Texture? _layeredPicture;

    /// <summary>Readies a material for a graphic, with or without a soft mask around it, in every way that its switches can stand.</summary>
    /// <param name="softlyMasked">False for a graphic that no soft mask will hold, which halves the work.</param>
    public static void RehearseGraphic(Material material, bool softlyMasked = true)
    {
        Rehearse(material, Blend.Alpha, TextureFilter.Smooth, softlyMasked: false, isBlit: false, _onePixel);
        if (softlyMasked)
        {
            Rehearse(material, Blend.Alpha, TextureFilter.Smooth, softlyMasked: true, isBlit: false, _onePixel.Within(Rect.Unit, Vector2.One));
        }
    }

    /// <summary>
    /// Readies the default material for block-compressed pictures with mip levels, such as the thumbnails of a grid, where they are drawn
    /// unblended: the driver compiles that apart from the blended form, and meets it first where a picture fills the screen. The same
    /// pictures drawn from a layer, as the tiles of a grid are, are readied blended and not, with a soft mask and without.
    /// </summary>
    public static void RehearseOpaquePictures()
    {
        if (_opaquePicture is null)
        {
            _opaquePicture = NewOpaquePicture();
            _rehearsals.Enqueue(new DrawState(Material.Default, 0, _opaquePicture, _onePixel, Blend.Off));
            _layeredPicture = NewOpaquePicture();
            _layeredPicture.SharesLayers = true;
        }
    }

    private static Texture NewOpaquePicture()
    {
        int side = OpaquePictureSide, levels = MipChain.CountFor(side, side);
        var blocks = new byte[MipChain.Length(side, side, TextureFormat.Blocks, levels)];
        return Texture.FromRawData(side, side, TextureFormat.Blocks, levels, blocks);
    }

    /// <summary>
    /// Readies every pass of a material for <see cref="Blit"/>, in every way that its switches can stand, but a pass that draws a layer
    /// over another: a blit draws one picture.
    /// </summary>
    /// <param name="sampling">How the source is to be read: each way is compiled apart.</param>
    public static void RehearseBlit(Material material, TextureFilter sampling = TextureFilter.Smooth) =>
        Rehearse(material, Blend.Off, sampling, softlyMasked: false, isBlit: true, _onePixel);

    /// <param name="softlyMasked">Counted apart, so that a material readied without a soft mask can be readied with one later.</param>
    private static void Rehearse(
        Material material, Blend blend, TextureFilter sampling, bool softlyMasked, bool isBlit, params ReadOnlySpan<Clip> clips)
    {
        if (!_rehearsed.Add((material.Shader, sampling, softlyMasked)))
        {
            return;
        }

        Texture source = sampling == TextureFilter.Point ? _pointBlack : Texture.Black;
        foreach (Material variant in material.SwitchVariants())
        {
            for (int pass = 0; pass < material.Shader.PassCount; pass++)
            {
                if (isBlit && material.Shader.Passes[pass].DrawsOver)
                {
                    continue;
                }

                foreach (Clip clip in clips)
                {
                    _rehearsals.Enqueue(new DrawState(variant, pass, source, clip, blend));
                }
            }
        }
    }

    /// <summary>Leaves a stray pixel in the window, so it comes before the frame is cleared.</summary>
    private static void DrawRehearsals()
    {
        // Its layer is known only once the picture is in video memory, which is here.
        Texture? layered = _layeredPicture;
        if (layered?.DrawFromLayer(out _) is { } layers)
        {
            foreach (Blend blend in (ReadOnlySpan<Blend>)[Blend.Off, Blend.Alpha])
            {
                _rehearsals.Enqueue(new DrawState(Material.Layered, 0, layers, _onePixel, blend));
                _rehearsals.Enqueue(new DrawState(Material.Layered, 0, layers, _onePixel.Within(Rect.Unit, Vector2.One), blend));
            }
        }

        while (_rehearsals.TryDequeue(out DrawState state))
        {
            RenderTexture scratch = RenderTexture.GetTemporary(1, 1);
            Cover(Surface.Of(scratch), state);
            Cover(Surface.Of(null), state);
            RenderTexture.ReleaseTemporary(scratch);
        }

        if (layered is not null)
        {
            layered.Dispose();
            _layeredPicture = null;
        }
    }
}
