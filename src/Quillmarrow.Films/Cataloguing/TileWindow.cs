using Rect = Quillmarrow.Engine.Rect;

namespace Quillmarrow.Films;

/// <summary>
/// The part of a frame that a symbol's tile shows, as the symbol grid cuts it (<see cref="SymbolTile.Window"/>). In pixels, up from
/// the bottom left.
/// </summary>
/// <param name="Push">How far the window was pushed off the symbol's middle, as a share of its own size: a symbol at the edge of the
/// frame is at the edge of its tile.</param>
internal readonly record struct TileWindow(Vector2 Centre, Vector2 Size, float Push)
{
    public static TileWindow Of(IReadOnlyList<Vector2> outline, Screenplay clip)
    {
        var frame = new Vector2(clip.Width, clip.Height);
        var (low, high) = Plane.Extent([.. outline.Select(corner => Vector2.Clamp(corner, Vector2.Zero, Vector2.One))]);
        var mask = Rect.Between(low * frame, high * frame);
        var (window, framePosition) = SymbolTile.Window(mask, frame, frame.X / frame.Y);
        var centre = frame / 2 - framePosition;
        var push = Vector2.Abs(centre - mask.Center) / window;
        return new TileWindow(centre, window, MathF.Max(push.X, push.Y));
    }
}
