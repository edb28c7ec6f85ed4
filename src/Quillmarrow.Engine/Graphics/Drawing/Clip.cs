namespace Quillmarrow.Engine;

/// <summary>The region that drawing is held to, in pixels, and how far inwards it fades from the edges of its soft part.</summary>
internal readonly record struct Clip(Rect Bounds, Rect SoftBounds = default, Vector2 Softness = default)
{
    public bool IsSoft => Softness != Vector2.Zero;
    public bool IsEmpty => Bounds.Width <= 0f || Bounds.Height <= 0f;

    /// <summary>Narrows the region. Only the innermost soft edge fades.</summary>
    public Clip Within(Rect region, Vector2 softness)
    {
        var bounds = Rect.Between(Vector2.Max(Bounds.Min, region.Min), Vector2.Min(Bounds.Max, region.Max));
        return softness == Vector2.Zero ? this with { Bounds = bounds } : new Clip(bounds, region, softness);
    }
}
