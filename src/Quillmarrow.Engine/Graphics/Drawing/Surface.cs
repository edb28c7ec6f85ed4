using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>What is being drawn into: a render texture, or the window.</summary>
internal readonly record struct Surface(RenderTexture? Texture, Vector2 Size)
{
    private static readonly Vector4 OpaqueBlack = new(0f, 0f, 0f, 1f);

    // The one surface known to hold nothing but opaque black in this frame: cleared so, and nothing drawn into it since.
    private static Surface? _blackSurface;

    public Rect Bounds => new(Vector2.Zero, Size);

    /// <summary>Whether it holds nothing but opaque black, over which black of any alpha changes nothing.</summary>
    public bool IsAllBlack => _blackSurface == this;

    public static Surface Of(RenderTexture? texture) => new(texture, texture?.Size ?? Window.PixelSize);

    public void Bind()
    {
        if (Texture is null)
        {
            Gpu.Api.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        }
        else
        {
            Texture.BindAsTarget();
        }

        Gpu.Api.Viewport(0, 0, (uint)Size.X, (uint)Size.Y);
    }

    public void Clear(Color color)
    {
        Bind();
        Vector4 fill = color.Premultiplied();
        Gpu.Api.Disable(EnableCap.ScissorTest);
        Gpu.Api.ClearColor(fill.X, fill.Y, fill.Z, fill.W);
        Gpu.Api.Clear(ClearBufferMask.ColorBufferBit);
        _blackSurface = fill == OpaqueBlack ? this : IsAllBlack ? null : _blackSurface;
    }

    /// <summary>Says that something is drawn into it.</summary>
    public void MarkDrawn()
    {
        if (IsAllBlack)
        {
            _blackSurface = null;
        }
    }

    /// <summary>Forgets which surface holds only black: between frames, the window is shown and pictures may be written to.</summary>
    public static void ForgetBlack() => _blackSurface = null;
}
