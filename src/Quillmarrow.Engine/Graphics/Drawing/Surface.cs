using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>What is being drawn into: a render texture, or the window.</summary>
internal readonly record struct Surface(RenderTexture? Texture, Vector2 Size)
{
    public Rect Bounds => new(Vector2.Zero, Size);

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
    }
}
