using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>
/// Gathers quads and draws each run that shares its state in one call. A quad joins an earlier run of its state when nothing drawn
/// since that run comes near it, so the picture is as if each were drawn in turn; the runs go to the driver together, at a flush,
/// each held to what the large opaque quads drawn after it leave uncovered.
/// </summary>
internal sealed unsafe class Batch
{
    private const int MaxQuads = 4096;
    private const int MaxRuns = 256;

    // How far back a quad looks for a run to join, and how near it may come to what lies between without touching it.
    private const int RunsToSearch = 64;
    private const float Margin = 1f;

    private readonly Vertex[] _vertices = new Vertex[MaxQuads * 4];
    private readonly Vertex[] _inRunOrder = new Vertex[MaxQuads * 4];
    private readonly int[] _runOfQuad = new int[MaxQuads];
    private readonly Run[] _runs = new Run[MaxRuns];
    private readonly Occluders _occluders = new();
    private readonly Rect[] _pieces = new Rect[MaxRuns * Occluders.MaxPieces];
    private readonly int[] _pieceCounts = new int[MaxRuns];
    private int _quads;
    private int _runCount;

    // The quad last handed out, placed in a run once its corners have been written.
    private DrawState _newest;
    private bool _hasNewest;
    private DrawState _lastState;
    private bool _hasLastState;

    public Batch()
    {
        GL gl = Gpu.Api;
        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());

        int[] corners = [0, 1, 2, 0, 2, 3];
        ushort[] indices = [.. Enumerable.Range(0, MaxQuads).SelectMany(quad => corners.Select(corner => (ushort)(quad * 4 + corner)))];
        gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);

        int[] floatsPerAttribute = [2, 2, 2, 4, 1, 1];
        for (int index = 0, offset = 0; index < floatsPerAttribute.Length; offset += floatsPerAttribute[index++] * sizeof(float))
        {
            gl.EnableVertexAttribArray((uint)index);
            gl.VertexAttribPointer((uint)index, floatsPerAttribute[index], GLEnum.Float, false, (uint)sizeof(Vertex), (void*)offset);
        }
    }

    public Surface Surface { get; private set; }

    /// <summary>The number of draw calls made so far.</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Draws what is pending into the surface before, and draws into this one from now on.</summary>
    public void Begin(Surface surface)
    {
        Flush();
        Surface = surface;
        surface.Bind();
    }

    /// <summary>Makes room for one quad, whose corners go round it in order.</summary>
    public Span<Vertex> AddQuad(in DrawState state)
    {
        Place();
        if (_quads == MaxQuads || _runCount == MaxRuns)
        {
            Flush();
        }

        if (!_hasLastState || state != _lastState)
        {
            RepaintSources(state);
            (_lastState, _hasLastState) = (state, true);
        }

        Surface.MarkDrawn();
        (_newest, _hasNewest) = (state, true);
        return _vertices.AsSpan(4 * _quads++, 4);
    }

    public void Flush()
    {
        Place();
        if (_runCount == 0)
        {
            return;
        }

        // Emptied first, so that a shader that fails to compile does not leave its quads for the next caller.
        int quads = _quads, runs = _runCount;
        _quads = _runCount = 0;
        _hasLastState = false;

        Span<int> next = stackalloc int[runs];
        for (int run = 0, first = 0; run < runs; first += _runs[run++].Quads)
        {
            next[run] = first;
        }

        for (int quad = 0; quad < quads; quad++)
        {
            _vertices.AsSpan(4 * quad, 4).CopyTo(_inRunOrder.AsSpan(4 * next[_runOfQuad[quad]]++, 4));
        }

        Gpu.Api.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, _inRunOrder.AsSpan(0, quads * 4), BufferUsageARB.StreamDraw);
        CutToWhatShows(runs, quads);
        for (int run = 0, first = 0; run < runs; first += _runs[run++].Quads)
        {
            Draw(_runs[run], first, _pieces.AsSpan(run * Occluders.MaxPieces, _pieceCounts[run]));
        }
    }

    /// <summary>From the last run back to the first, finds the pieces of each that no opaque quad drawn after it covers.</summary>
    private void CutToWhatShows(int runs, int quads)
    {
        _occluders.Begin(Surface.Size);
        for (int run = runs - 1, first = quads; run >= 0; run--)
        {
            ref readonly Run cut = ref _runs[run];
            first -= cut.Quads;
            Rect scissor = Occluders.WholePixels(cut.State.Clip.Bounds);
            _pieceCounts[run] = _occluders.Cut(scissor, cut.Reach, _pieces.AsSpan(run * Occluders.MaxPieces, Occluders.MaxPieces));
            if (ReplacesWhatLiesBeneath(cut.State))
            {
                for (int quad = first; quad < first + cut.Quads; quad++)
                {
                    _occluders.Add(_inRunOrder.AsSpan(4 * quad, 4), scissor);
                }
            }
        }
    }

    private static bool ReplacesWhatLiesBeneath(in DrawState state) =>
        (state.Material.Shader.Passes[state.Pass].Blend ?? state.DefaultBlend) == Blend.Off;

    private void Draw(in Run run, int firstQuad, ReadOnlySpan<Rect> pieces)
    {
        DrawState state = run.State;
        state.Texture.MarkDrawn();
        if (pieces.IsEmpty)
        {
            return;
        }

        ShaderPass pass = state.Material.Shader.Passes[state.Pass];
        pass.GetProgram(state.Clip.IsSoft, state.Material).Use(state, Surface.Size);
        (pass.Blend ?? state.DefaultBlend).Apply();
        foreach (Rect piece in pieces)
        {
            Scissor(piece);
            Gpu.Api.DrawElementsBaseVertex(
                PrimitiveType.Triangles, (uint)run.Quads * 6, DrawElementsType.UnsignedShort, null, firstQuad * 4);
            DrawCalls++;
        }
    }

    /// <summary>Puts the newest quad at the end of the last run of its state that nothing it comes near follows, or in a new run.</summary>
    private void Place()
    {
        if (!_hasNewest)
        {
            return;
        }

        _hasNewest = false;
        int quad = _quads - 1;
        Rect reach = Reach(quad, _newest.Clip);
        int joins = -1;
        for (int run = _runCount - 1; run >= 0 && run >= _runCount - RunsToSearch; run--)
        {
            if (_runs[run].State.Texture == _newest.Texture && _runs[run].State == _newest)
            {
                joins = run;
                break;
            }

            if (_runs[run].Reach.Overlaps(reach))
            {
                break;
            }
        }

        if (joins < 0)
        {
            joins = _runCount++;
            _runs[joins] = new Run(_newest, reach, 0);
        }

        ref Run joined = ref _runs[joins];
        var widened = Rect.Between(Vector2.Min(joined.Reach.Min, reach.Min), Vector2.Max(joined.Reach.Max, reach.Max));
        joined = joined with { Reach = widened, Quads = joined.Quads + 1 };
        _runOfQuad[quad] = joins;
    }

    /// <summary>The pixels that a quad may touch, and a margin around them against rounding.</summary>
    private Rect Reach(int quad, in Clip clip)
    {
        ReadOnlySpan<Vertex> corners = _vertices.AsSpan(4 * quad, 4);
        Vector2 min = corners[0].Position, max = min;
        for (int corner = 1; corner < corners.Length; corner++)
        {
            min = Vector2.Min(min, corners[corner].Position);
            max = Vector2.Max(max, corners[corner].Position);
        }

        min = Vector2.Max(min, Vector2.Round(clip.Bounds.Min)) - new Vector2(Margin);
        max = Vector2.Min(max, Vector2.Round(clip.Bounds.Max)) + new Vector2(Margin);
        return Rect.Between(min, Vector2.Max(min, max));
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

    /// <param name="pixels">Whole pixels, as <see cref="Occluders.WholePixels"/> gives them.</param>
    private static void Scissor(Rect pixels)
    {
        Gpu.Api.Enable(EnableCap.ScissorTest);
        Gpu.Api.Scissor((int)pixels.X, (int)pixels.Y, (uint)pixels.Width, (uint)pixels.Height);
    }

    /// <param name="Reach">What its quads may touch, as <see cref="Reach(int, in Clip)"/> gives it.</param>
    private readonly record struct Run(DrawState State, Rect Reach, int Quads);
}
