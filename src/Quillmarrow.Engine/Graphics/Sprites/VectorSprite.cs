namespace Quillmarrow.Engine;

/// <summary>A drawing that is painted anew for each size it is shown at, so that it is always sharp.</summary>
internal sealed class VectorSprite : Sprite
{
    private const int LargestSide = 4096;
    private const int PaintingsKept = 4;

    // Above this side a painting is costly, and one of nearly the right size looks the same.
    private const int LargestExactSide = 128;
    private const float LeastReuseRatio = 0.9f;
    private const float GreatestReuseRatio = 1.3f;

    private readonly SvgDrawing _drawing;
    private readonly List<(Texture Texture, int LastUsed)> _paintings = [];

    public VectorSprite(SvgDrawing drawing)
        : base(drawing.Size)
    {
        _drawing = drawing;
        Border = drawing.Border;
    }

    /// <summary>A painting at the natural size, which unlike the others is kept for good.</summary>
    public override Texture Texture => field ??= _drawing.Paint((int)MathF.Ceiling(Size.X), (int)MathF.Ceiling(Size.Y));

    internal override Texture TextureFor(Vector2 pixels)
    {
        pixels = Vector2.Clamp(Vector2.Round(pixels), Vector2.One, new Vector2(LargestSide));
        for (int index = 0; index < _paintings.Count; index++)
        {
            Texture painting = _paintings[index].Texture;
            if (Suits(painting.Size, pixels))
            {
                _paintings[index] = (painting, Time.FrameCount);
                return painting;
            }
        }

        DropUnusedPaintings();
        _paintings.Add((_drawing.Paint((int)pixels.X, (int)pixels.Y), Time.FrameCount));
        return _paintings[^1].Texture;
    }

    internal override void Draw(in Pen pen, Rect area, Color color)
    {
        Vector2 pixels = area.Size * pen.PixelsPerUnit;
        Texture painting = TextureFor(pixels);
        if (painting.Size == Vector2.Round(pixels))
        {
            Vector2 size = painting.Size / pen.PixelsPerUnit;
            area = new Rect(pen.Snap(area.Center - size / 2f), size);
        }

        pen.Quad(painting, area, Rect.Unit, color);
    }

    private static bool Suits(Vector2 painted, Vector2 wanted) =>
        MathF.Max(wanted.X, wanted.Y) <= LargestExactSide
            ? painted == wanted
            : painted / wanted is { X: >= LeastReuseRatio and <= GreatestReuseRatio, Y: >= LeastReuseRatio and <= GreatestReuseRatio };

    private void DropUnusedPaintings()
    {
        for (int index = _paintings.Count - 1; index >= 0 && _paintings.Count >= PaintingsKept; index--)
        {
            if (_paintings[index].LastUsed < Time.FrameCount - 1)
            {
                _paintings[index].Texture.Dispose();
                _paintings.RemoveAt(index);
            }
        }
    }
}
