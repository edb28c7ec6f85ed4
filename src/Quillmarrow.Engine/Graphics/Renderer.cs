namespace Quillmarrow.Engine;

/// <summary>Draws the frame, and copies pictures through materials.</summary>
public static partial class Renderer
{
    /// <summary>The number of draw calls made so far.</summary>
    internal static long DrawCalls => Batch.DrawCalls;

    private static Batch Batch => field ??= new Batch();

    /// <summary>
    /// Fills the destination (the window when null) by drawing the source through one pass of a material.
    /// It replaces what was there, unless the pass names a blending.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        material ??= Material.Default;
        source ??= material.MainTexture ?? Texture.White;
        var surface = Surface.Of(destination);
        Cover(surface, new DrawState(material, pass, source, new Clip(surface.Bounds), Blend.Off));
    }

    private static void Cover(Surface surface, in DrawState state)
    {
        Batch.Begin(surface);
        Span<Vertex> quad = Batch.AddQuad(state);
        for (int index = 0; index < quad.Length; index++)
        {
            Vector2 corner = Rect.Unit.Corner(index);
            quad[index] = new Vertex(corner * surface.Size, corner, corner, Vector4.One, 1f);
        }

        Batch.Flush();
    }
}
