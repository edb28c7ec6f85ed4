/*
 * Draws by one of four routes: a plain fill, nine slices, repeated tiles or the whole sprite. Draw
 * first drops areas that are empty or out of sight, so the routes can count on a positive size.
 * Lengths are in the node's units, and the pen's PixelsPerUnit turns them into pixels where a
 * texture is chosen or tiles are kept from getting too small.
 */
namespace Quillmarrow.Engine;

/// <summary>Shows a sprite, or a plain colour when it has none.</summary>
public sealed class Image : Graphic
{
    private const float SmallestTilePixels = 2f;

    public Sprite? Sprite { get; set; }
    public ImageMode Mode { get; set; }

    /// <summary>Fits a simple image inside its rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle. A frame is much cheaper without.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Larger values make slice borders and tiles smaller.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>
    /// A multiplier of 2 gives 0.5 units. The floor of 0.01 keeps zero and negative values from
    /// dividing by zero or flipping the sign.
    /// </summary>
    private float UnitsPerPixel => 1f / MathF.Max(PixelsPerUnitMultiplier, 0.01f);

    internal override void Draw(in Pen pen)
    {
        Rect area = Node.Rect;
        if (area.Width <= 0f || area.Height <= 0f || !pen.CanSee(area))
        {
            return;
        }

        if (Sprite is null)
        {
            pen.Fill(area, Color);
        }
        else if (Mode == ImageMode.Sliced)
        {
            DrawSliced(pen, Sprite, area);
        }
        else if (Mode == ImageMode.Tiled)
        {
            DrawTiled(pen, Sprite, area);
        }
        else
        {
            Sprite.Draw(pen, PreserveAspect ? Fit(Sprite.Size, area) : area, Color);
        }
    }

    private Rect Fit(Vector2 shape, Rect area)
    {
        // The tighter side decides: a 200 by 100 sprite in a 100 by 100 area is scaled by 0.5 to
        // 100 by 50. The pivot then shares out the spare 50, half below at 0.5.
        Vector2 size = shape * MathF.Min(area.Width / shape.X, area.Height / shape.Y);
        return new Rect(area.Min + (area.Size - size) * Node.Pivot, size);
    }

    private void DrawSliced(in Pen pen, Sprite sprite, Rect area)
    {
        Vector2 low = new(sprite.Border.X, sprite.Border.Y), high = new(sprite.Border.Z, sprite.Border.W);

        // Borders that do not fit shrink together, so that round corners stay round.
        Vector2 room = area.Size / (low + high);
        // Borders of 20 and 20 in a width of 30 give 0.75, so each becomes 15. An axis without
        // borders divides to infinity and sets no limit.
        float scale = MathF.Min(UnitsPerPixel, MathF.Min(room.X, room.Y));
        Texture texture = sprite.TextureFor(sprite.Size * scale * pen.PixelsPerUnit);

        area = pen.Snap(area);
        // Snapping can push the inner edges past each other, so the upper one is held at the lower
        // or above.
        Vector2 innerMin = pen.Snap(area.Min + low * scale), innerMax = Vector2.Max(innerMin, pen.Snap(area.Max - high * scale));
        ReadOnlySpan<Vector2> cuts = [area.Min, innerMin, innerMax, area.Max];
        // The same cuts as shares of the sprite: a border of 10 on a sprite of 50 ends at 0.2.
        // Both lists must keep the same order, since Cell reads them with the same indices.
        ReadOnlySpan<Vector2> shares = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (FillCenter || row != 1 || column != 1)
                {
                    pen.Quad(texture, Cell(cuts, column, row), sprite.UvOf(Cell(shares, column, row)), Color);
                }
            }
        }
    }

    private static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        Rect.Between(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));

    private void DrawTiled(in Pen pen, Sprite sprite, Rect area)
    {
        // The lower limit on the tile's size bounds how many quads the loops below can draw.
        Vector2 tile = Vector2.Max(sprite.Size * UnitsPerPixel, new Vector2(SmallestTilePixels) / pen.PixelsPerUnit);
        Texture texture = sprite.TextureFor(tile * pen.PixelsPerUnit);
        for (int row = 0; row * tile.Y < area.Height; row++)
        {
            for (int column = 0; column * tile.X < area.Width; column++)
            {
                Vector2 start = area.Min + new Vector2(column, row) * tile;
                // Tiles of 40 in a width of 100 start at 0, 40 and 80, and the last is cut to 20.
                // Its share of 20 / 40 then shows half the sprite instead of squeezing it.
                var cell = Rect.Between(start, Vector2.Min(area.Min + new Vector2(column + 1, row + 1) * tile, area.Max));
                pen.Quad(texture, cell, sprite.UvOf(new Rect(Vector2.Zero, cell.Size / tile)), Color);
            }
        }
    }
}
