namespace Quillmarrow.Engine;

/// <summary>What a graphic draws with: it takes quads in the node's own space, and knows the masks and groups around the node.</summary>
internal readonly record struct Pen(Batch Batch, Matrix3x2 WorldToPixels, Clip Clip, float Fade)
{
    private static readonly Material _fill = new("Engine/Fill");

    // A blended quad is cut around the whole pixels of a soft mask only where that spares enough of them to pay for the draw calls.
    private const float LeastPixelsToSplit = 256f * 256f;

    /// <summary>Pixels of the surface for each unit of the node, along its two axes.</summary>
    public Vector2 PixelsPerUnit => new(new Vector2(ToPixels.M11, ToPixels.M12).Length(), new Vector2(ToPixels.M21, ToPixels.M22).Length());

    private Matrix3x2 ToPixels { get; init; }
    private Material? Material { get; init; }
    private Color Tint { get; init; }
    private Rect NodeRect { get; init; }
    private bool IsUpright => ToPixels is { M12: 0f, M21: 0f };

    /// <summary>Whether all that lies beneath is opaque black, and nothing fades or softly masks what is drawn over it.</summary>
    public bool IsOverBlack => Batch.Surface.IsAllBlack && Fade >= 1f && !Clip.IsSoft;

    // The clip as it was before the hard masks within the innermost soft one, which narrowed it to a window; null without such.
    private Clip? Unwindowed { get; init; }

    /// <summary>Whether the node has been scaled to nothing.</summary>
    public bool IsCollapsed => !(MathF.Abs(ToPixels.GetDeterminant()) > 1e-8f);

    public Pen For(Graphic graphic) => this with
    {
        ToPixels = graphic.Node.LocalToWorld * WorldToPixels,
        Material = graphic.Material,
        Tint = graphic.Tint,
        NodeRect = graphic.Node.Rect,
    };

    public Pen InWorldSpace() => this with { ToPixels = WorldToPixels };

    public Pen Within(RectMask mask)
    {
        Rect region = mask.WorldRect;
        var pixels = Rect.Between(Vector2.Transform(region.Min, WorldToPixels), Vector2.Transform(region.Max, WorldToPixels));
        Vector2 softness = Vector2.TransformNormal(mask.Softness, WorldToPixels);
        return this with
        {
            Clip = Clip.Within(pixels, softness),
            Unwindowed = softness == Vector2.Zero ? Unwindowed ?? Clip : null,
        };
    }

    public bool CanSee(Rect area)
    {
        Vector2 half = Vector2.Abs(area.Size) / 2f;
        Vector2 reach = Vector2.Abs(new(ToPixels.M11, ToPixels.M12)) * half.X + Vector2.Abs(new(ToPixels.M21, ToPixels.M22)) * half.Y;
        return Clip.Bounds.Overlaps(new Rect(Vector2.Transform(area.Center, ToPixels) - reach, reach * 2f));
    }

    /// <summary>The nearest point that lies on a corner of a pixel; the point itself if the node is turned.</summary>
    public Vector2 Snap(Vector2 point)
    {
        Vector2 pixel = Vector2.Transform(point, ToPixels);
        return IsUpright ? point + (Vector2.Round(pixel) - pixel) / new Vector2(ToPixels.M11, ToPixels.M22) : point;
    }

    /// <summary>The nearest rectangle of whole pixels, at least one wide and high, so that a hairline never vanishes.</summary>
    public Rect Snap(Rect area)
    {
        Vector2 min = Snap(area.Min);
        return new Rect(min, Vector2.Max(Snap(area.Max) - min, Vector2.One / PixelsPerUnit));
    }

    public void Fill(Rect area, Color color) => Add(Material ?? _fill, Material?.MainTexture ?? Texture.White, Snap(area), Rect.Unit, color);

    public void Quad(Texture texture, Rect area, Rect uv, Color color, int pass = 0) =>
        Add(Material ?? (texture == Texture.White ? _fill : Material.Default), texture, area, uv, color, pass);

    /// <summary>An untextured shape of four corners, with a premultiplied colour at each.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector4> colors)
    {
        Span<Vertex> quad = Batch.AddQuad(new DrawState(Material ?? _fill, 0, Texture.White, Clip, Blend.Alpha));
        for (int index = 0; index < quad.Length; index++)
        {
            quad[index] = new Vertex(Vector2.Transform(corners[index], ToPixels), Vector2.Zero, Vector2.Zero, colors[index], Fade);
        }
    }

    private void Add(Material material, Texture texture, Rect area, Rect uv, Color color, int pass = 0)
    {
        if (!texture.IsAlive || !CanSee(area))
        {
            return;
        }

        Vector4 tint = (color * Tint).Premultiplied();
        if (material == _fill && tint is { X: 0f, Y: 0f, Z: 0f } && Batch.Surface.IsAllBlack)
        {
            return;
        }

        bool isOpaque = (material == _fill || (material == Material.Default && texture.IsOpaque)) && tint.W * Fade >= 1f;

        // Pictures that share a texture of layers are drawn from that, so that a run of them takes one call. Within a window,
        // such as a tile's, the quad is cut to the window's pixels in place of the scissor, so that many windows share a clip.
        Pen pen = this;
        float layer = 0f;
        if (material == Material.Default && texture.SharesLayers && texture.DrawFromLayer(out int index) is { } layers)
        {
            (material, texture, layer) = (Material.Layered, layers, index);
            if (Unwindowed is { } outside && IsUpright)
            {
                if (!CutToWindow(ref area, ref uv))
                {
                    return;
                }

                pen = this with { Clip = outside, Unwindowed = null };
            }
        }

        pen.Add(material, pass, texture, area, uv, tint, layer, isOpaque);
    }

    private void Add(Material material, int pass, Texture texture, Rect area, Rect uv, Vector4 tint, float layer, bool isOpaque)
    {
        // Small quads, such as the glyphs of a text, are kept whole, so that they go on sharing their runs.
        Vector2 pixels = Vector2.Abs(area.Size) * PixelsPerUnit;
        if (!isOpaque && pixels.X * pixels.Y < LeastPixelsToSplit)
        {
            AddQuad(new DrawState(material, pass, texture, Clip, Blend.Alpha), area, uv, tint, layer);
            return;
        }

        // A soft edge costs as much again where it leaves pixels whole; so does blending what covers all below it.
        Span<Clip> pieces = stackalloc Clip[Clip.MaxPieces];
        foreach (Clip piece in pieces[..Clip.Split(pieces)])
        {
            if ((this with { Clip = piece }).CanSee(area))
            {
                var blend = isOpaque && !piece.IsSoft ? Blend.Off : Blend.Alpha;
                AddQuad(new DrawState(material, pass, texture, piece, blend), area, uv, tint, layer);
            }
        }
    }

    /// <summary>
    /// Narrows an upright quad, and the part of the texture on it, to the whole pixels that the scissor would leave of it.
    /// </summary>
    /// <returns>False when nothing is left.</returns>
    private bool CutToWindow(ref Rect area, ref Rect uv)
    {
        Vector2 scale = new(ToPixels.M11, ToPixels.M22), offset = ToPixels.Translation;
        Vector2 cornerA = (Vector2.Round(Clip.Bounds.Min) - offset) / scale, cornerB = (Vector2.Round(Clip.Bounds.Max) - offset) / scale;
        Vector2 min = Vector2.Max(area.Min, Vector2.Min(cornerA, cornerB)), max = Vector2.Min(area.Max, Vector2.Max(cornerA, cornerB));
        if (min.X >= max.X || min.Y >= max.Y)
        {
            return false;
        }

        Vector2 from = (min - area.Min) / area.Size, to = (max - area.Min) / area.Size;
        uv = Rect.Between(uv.Min + from * uv.Size, uv.Min + to * uv.Size);
        area = Rect.Between(min, max);
        return true;
    }

    private void AddQuad(in DrawState state, Rect area, Rect uv, Vector4 tint, float layer)
    {
        Span<Vertex> quad = Batch.AddQuad(state);
        for (int index = 0; index < quad.Length; index++)
        {
            Vector2 corner = area.Corner(index);
            quad[index] = new Vertex(
                Vector2.Transform(corner, ToPixels), uv.Corner(index), (corner - NodeRect.Min) / NodeRect.Size, tint, Fade, layer);
        }
    }
}
