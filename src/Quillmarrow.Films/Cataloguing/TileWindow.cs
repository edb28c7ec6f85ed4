namespace Quillmarrow.Films;

/// <summary>
/// The part of a frame that a symbol's tile shows, as the symbol grid cuts it: the rectangle round the symbol's outline, grown to the
/// frame's shape about its middle and pushed back inside the frame. In pixels, up from the bottom left.
/// </summary>
/// <param name="Push">How far the window was pushed off the symbol's middle, as a share of its own size: a symbol at the edge of the
/// frame is at the edge of its tile.</param>
internal readonly record struct TileWindow(Vector2 Centre, Vector2 Size, float Push)
{
    public static TileWindow Of(IReadOnlyList<Vector2> outline, Screenplay clip)
    {
        var frame = new Vector2(clip.Width, clip.Height);
        var (low, high) = Plane.Extent([.. outline.Select(corner => Vector2.Clamp(corner, Vector2.Zero, Vector2.One))]);
        var (size, middle) = ((high - low) * frame, (low + high) / 2 * frame);
        var aspect = frame.X / frame.Y;
        var height = MathF.Min(frame.Y, MathF.Max(1, MathF.Max(size.Y, size.X / aspect)));
        var window = new Vector2(height * aspect, height);
        var centre = Vector2.Clamp(middle, window / 2, frame - window / 2);
        var push = Vector2.Abs(centre - middle) / window;
        return new TileWindow(centre, window, MathF.Max(push.X, push.Y));
    }
}
