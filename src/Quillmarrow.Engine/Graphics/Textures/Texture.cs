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
            Gpu.Abandon(_handle, static (gl, texture) => gl.DeleteTexture(texture));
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

    public virtual void Dispose()
    {
        ReleaseHandle();
        (_pending, _reload) = (null, null);
        IsAlive = false;
        GC.SuppressFinalize(this);
    }

    internal void MarkDrawn() => _drawnInFrame = Time.FrameCount;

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
            _handle = SpareTextures.Take(this);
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

    private static void SetParameter(TextureParameterName name, GLEnum value) =>
        Gpu.Api.TexParameter(TextureTarget.Texture2D, name, (int)value);

    private void ApplySampling()
    {
        GLEnum filter = Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        GLEnum wrap = Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        SetParameter(TextureParameterName.TextureMagFilter, filter);
        SetParameter(TextureParameterName.TextureMinFilter, MipCount > 1 ? GLEnum.LinearMipmapNearest : filter);
        SetParameter(TextureParameterName.TextureWrapS, wrap);
        SetParameter(TextureParameterName.TextureWrapT, wrap);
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
        if (Gpu.IsOpen)
        {
            SpareTextures.Keep(this, _handle);
        }

        _handle = 0;
    }
}
