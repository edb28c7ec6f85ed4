using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>A colour texture that can be drawn into. It starts out transparent.</summary>
public sealed class RenderTexture : Texture
{
    private const int MaxSpares = 6;

    private static readonly List<RenderTexture> _spares = [];

    private uint _framebuffer;
    private Action? _paint;

    public RenderTexture(int width, int height)
        : base(width, height) => Owner = VideoMemory.RenderTargets;

    // A deleted texture keeps its memory for as long as a framebuffer holds it.
    ~RenderTexture() => Gpu.Abandon(_framebuffer, static (gl, framebuffer) => gl.DeleteFramebuffer(framebuffer));

    /// <summary>Lends a picture with unknown contents; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height)
    {
        for (int index = _spares.Count - 1; index >= 0; index--)
        {
            RenderTexture spare = _spares[index];
            if (spare.Width == width && spare.Height == height)
            {
                _spares.RemoveAt(index);
                return spare;
            }
        }

        return new RenderTexture(width, height);
    }

    public static void ReleaseTemporary(RenderTexture temporary)
    {
        temporary.Filter = TextureFilter.Smooth;
        temporary.Wrap = TextureWrap.Clamp;
        _spares.Add(temporary);
        if (_spares.Count > MaxSpares)
        {
            _spares[0].Dispose();
            _spares.RemoveAt(0);
        }
    }

    /// <summary>Puts off drawing into the texture until something reads it, in place of any drawing put off before.</summary>
    public void RepaintWhenNeeded(Action paint) => _paint = paint;

    /// <summary>A plain texture with the present contents.</summary>
    public Texture Capture() => Capture(Width, Height);

    /// <summary>
    /// A plain texture at least as large, with the present contents at its bottom left and their edges repeated beyond. They are read
    /// back along with the frame: using the texture before <see cref="Texture.IsReady"/> waits for the driver.
    /// </summary>
    public Texture Capture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, Width);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, Height);
        return ReadBack(this, width, height);
    }

    public override void Dispose()
    {
        if (_framebuffer != 0 && Gpu.IsOpen)
        {
            Gpu.Api.DeleteFramebuffer(_framebuffer);
        }

        (_framebuffer, _paint) = (0, null);
        base.Dispose();
    }

    internal override bool Repaint()
    {
        (var paint, _paint) = (_paint, null);
        paint?.Invoke();
        return paint is not null;
    }

    internal void BindAsTarget()
    {
        GL gl = Gpu.Api;
        if (_framebuffer != 0)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
            return;
        }

        uint texture = Bind();
        _framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, texture, 0);
    }
}
