using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>A picture that shaders can read. Rows run from the bottom up. It takes no video memory until it is first used.</summary>
public partial class Texture : IDisposable
{
    // Leaning towards the larger mip level keeps shrunken pictures crisp without the cost of blending two levels.
    private const float MipBias = -0.4f;

    private uint _handle;
    private bool _samplingChanged = true;
    private int _drawnInFrame = int.MinValue;

    // The texture of many layers that holds the picture while it lies in one; its own handle is then a view of its layer.
    private TextureLayers? _layers;
    private int _layer;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
    }

    ~Texture()
    {
        if (_handle != 0)
        {
            VideoMemory.Add(Owner, -RawLength);
            if (_layers is { } layers)
            {
                int layer = _layer;
                Gpu.Abandon(_handle, (gl, view) =>
                {
                    gl.DeleteTexture(view);
                    layers.Give(layer, isDrawnThisFrame: false);
                });
            }
            else
            {
                Gpu.Abandon(_handle, static (gl, texture) => gl.DeleteTexture(texture));
            }
        }
    }

    public static Texture White { get; } = FromRawData(1, 1, TextureFormat.Rgba, 1, [255, 255, 255, 255]);

    // Its sides are no powers of two, like those of the pictures that it stands in for: Mesa compiles a shader apart for each case.
    public static Texture Black { get; } = NewBlack(TextureFilter.Smooth);

    /// <summary>Like <see cref="Black"/>, and read as a sampler set this way reads it.</summary>
    internal static Texture NewBlack(TextureFilter filter)
    {
        var black = FromRawData(3, 3, TextureFormat.Rgba, 1, [.. Enumerable.Repeat<byte[]>([0, 0, 0, 255], 3 * 3).SelectMany(pixel => pixel)]);
        black.Filter = filter;
        return black;
    }

    public string Name { get; set; } = "";

    /// <summary>Under whose name <see cref="VideoMemory"/> counts the texture. Set it before the texture is first used.</summary>
    public string Owner { get; set; } = VideoMemory.Textures;
    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public TextureFormat Format { get; private set; }
    public int MipCount { get; private set; } = 1;

    /// <summary>Whether every pixel is known to be opaque: block compression keeps no alpha.</summary>
    internal bool IsOpaque => Format == TextureFormat.Blocks;

    /// <summary>
    /// Whether a draw of this frame reads the texture. Until the renderer has done that drawing, a change to the texture waits for it.
    /// </summary>
    internal bool IsDrawnThisFrame => _drawnInFrame == Time.FrameCount;

    /// <summary>False once disposed; a graphic that still holds such a texture draws nothing.</summary>
    public bool IsAlive { get; private set; } = true;

    public TextureFilter Filter
    {
        get;
        set => (field, _samplingChanged) = (value, true);
    }

    public TextureWrap Wrap
    {
        get;
        set => (field, _samplingChanged) = (value, true);
    }

    /// <summary>
    /// Whether an opaque picture of blocks goes into a layer of a texture that pictures of its shape share, so that many are drawn
    /// in one call. Set it before the texture is first used.
    /// </summary>
    public bool SharesLayers { get; set; }

    public virtual void Dispose()
    {
        ReleaseHandle();
        DropReadback();
        (_pending, _reload) = (null, null);
        IsAlive = false;
        GC.SuppressFinalize(this);
    }

    internal void MarkDrawn() => _drawnInFrame = Time.FrameCount;

    /// <summary>For a quad drawn from its layer: has the picture in video memory, and counts it as drawn.</summary>
    /// <returns>Null when the picture lies in no layer.</returns>
    internal TextureLayers? DrawFromLayer(out int layer)
    {
        Bind();
        MarkDrawn();
        layer = _layer;
        return _layers;
    }

    /// <summary>Does any drawing into the texture that has been put off, and tells whether there was some.</summary>
    internal virtual bool Repaint() => false;

    /// <summary>Makes this the texture of the active unit, and returns its name there.</summary>
    internal uint Bind()
    {
        ObjectDisposedException.ThrowIf(!IsAlive, this);
        bool isNew = _handle == 0;
        if (isNew)
        {
            MakeRoomFor(this);
            _handle = SharesLayers && TextureLayers.CanHold(this) ? TakeLayer() : SpareTextures.Take(this);
        }

        _lastDrawnFrame = Time.FrameCount;

        Gpu.Api.BindTexture(TextureTarget.Texture2D, _handle);
        if (isNew || _samplingChanged)
        {
            ApplySampling();
        }

        if (isNew)
        {
            Allocate();
        }

        return _handle;
    }

    /// <summary>Follows the picture to another layer, into which it has been copied; the caller gives back the old one.</summary>
    internal void MoveToLayer(TextureLayers layers, int layer)
    {
        Gpu.Api.DeleteTexture(_handle);
        (_layers, _layer, _handle) = (layers, layer, layers.ViewOf(layer));
        Gpu.Api.BindTexture(TextureTarget.Texture2D, _handle);
        ApplySampling();
        ApplyLevels(TextureTarget.Texture2D, MipCount);
    }

    private uint TakeLayer()
    {
        (_layers, _layer) = TextureLayers.Take(this);
        return _layers.ViewOf(_layer);
    }

    private protected static void ApplySampling(TextureTarget target, TextureFilter filtering, TextureWrap wrapping, int mipCount)
    {
        GLEnum filter = filtering == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        GLEnum wrap = wrapping == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        Gpu.Api.TexParameter(target, TextureParameterName.TextureMagFilter, (int)filter);
        Gpu.Api.TexParameter(target, TextureParameterName.TextureMinFilter, (int)(mipCount > 1 ? GLEnum.LinearMipmapNearest : filter));
        Gpu.Api.TexParameter(target, TextureParameterName.TextureWrapS, (int)wrap);
        Gpu.Api.TexParameter(target, TextureParameterName.TextureWrapT, (int)wrap);
    }

    /// <summary>What <see cref="Allocate"/> sets once the levels are known.</summary>
    private protected static void ApplyLevels(TextureTarget target, int mipCount)
    {
        // Told of the mip levels only afterwards, Mesa would keep the largest twice.
        Gpu.Api.TexParameter(target, TextureParameterName.TextureMaxLevel, mipCount - 1);
        if (mipCount > 1)
        {
            Gpu.Api.TexParameter(target, TextureParameterName.TextureLodBias, MipBias);
        }
    }

    private static void SetParameter(TextureParameterName name, GLEnum value) =>
        Gpu.Api.TexParameter(TextureTarget.Texture2D, name, (int)value);

    private void ApplySampling()
    {
        ApplySampling(TextureTarget.Texture2D, Filter, Wrap, MipCount);
        _samplingChanged = false;
    }

    private void ReleaseHandle()
    {
        if (_handle == 0)
        {
            return;
        }

        VideoMemory.Add(Owner, -RawLength);
        Forget(this);
        if (_layers is { } layers)
        {
            if (Gpu.IsOpen)
            {
                Gpu.Api.DeleteTexture(_handle);
                layers.Give(_layer, IsDrawnThisFrame);
            }

            _layers = null;
        }
        else if (Gpu.IsOpen)
        {
            SpareTextures.Keep(this, _handle);
        }

        _handle = 0;
    }
}
