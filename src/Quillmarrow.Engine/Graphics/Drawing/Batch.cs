using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>Gathers quads and draws each run that shares its state in one call.</summary>
internal sealed unsafe class Batch
{
    private const int MaxQuads = 4096;

    private readonly Vertex[] _vertices = new Vertex[MaxQuads * 4];
    private int _quads;
    private DrawState _state;

    public Batch()
    {
        GL gl = Gpu.Api;
        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());

        int[] corners = [0, 1, 2, 0, 2, 3];
        ushort[] indices = [.. Enumerable.Range(0, MaxQuads).SelectMany(quad => corners.Select(corner => (ushort)(quad * 4 + corner)))];
        gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);

        int[] floatsPerAttribute = [2, 2, 2, 4, 1];
        for (int index = 0, offset = 0; index < floatsPerAttribute.Length; offset += floatsPerAttribute[index++] * sizeof(float))
        {
            gl.EnableVertexAttribArray((uint)index);
            gl.VertexAttribPointer((uint)index, floatsPerAttribute[index], GLEnum.Float, false, (uint)sizeof(Vertex), (void*)offset);
        }
    }

    public Surface Surface { get; private set; }

    /// <summary>The number of draw calls made so far.</summary>
    public long DrawCalls { get; private set; }

    public void Begin(Surface surface)
    {
        Surface = surface;
        surface.Bind();
    }

    /// <summary>Makes room for one quad, whose corners go round it in order.</summary>
    public Span<Vertex> AddQuad(in DrawState state)
    {
        if (_quads is 0 or MaxQuads || state != _state)
        {
            Flush();
            RepaintSources(state);
            _state = state;
        }

        Surface.MarkDrawn();
        return _vertices.AsSpan(4 * _quads++, 4);
    }

    public void Flush()
    {
        if (_quads == 0)
        {
            return;
        }

        // Emptied first, so that a shader that fails to compile does not leave its quads for the next caller.
        int quads = _quads;
        _quads = 0;

        ShaderPass pass = _state.Material.Shader.Passes[_state.Pass];
        pass.GetProgram(_state.Clip.IsSoft, _state.Material).Use(_state, Surface.Size);
        (pass.Blend ?? _state.DefaultBlend).Apply();
        Scissor(_state.Clip.Bounds);

        Gpu.Api.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, _vertices.AsSpan(0, quads * 4), BufferUsageARB.StreamDraw);
        Gpu.Api.DrawElements(PrimitiveType.Triangles, (uint)quads * 6, DrawElementsType.UnsignedShort, null);
        _state.Texture.MarkDrawn();
        DrawCalls++;
    }

    /// <summary>Between two runs, brings the next one's textures up to date. That draws elsewhere, through this same batch.</summary>
    private void RepaintSources(in DrawState state)
    {
        Surface surface = Surface;
        if (state.Texture.Repaint() | state.Material.RepaintTextures())
        {
            Begin(surface);
        }
    }

    private static void Scissor(Rect bounds)
    {
        Vector2 min = Vector2.Round(bounds.Min), size = Vector2.Round(bounds.Max) - min;
        Gpu.Api.Enable(EnableCap.ScissorTest);
        Gpu.Api.Scissor((int)min.X, (int)min.Y, (uint)size.X, (uint)size.Y);
    }
}
