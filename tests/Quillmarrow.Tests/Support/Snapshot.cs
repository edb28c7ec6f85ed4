namespace Quillmarrow.Tests;

/// <summary>The pixels of a picture, addressed from the bottom left.</summary>
internal sealed class Snapshot(int width, int height, byte[] rgba)
{
    public Snapshot(Texture texture)
        : this(texture.Width, texture.Height, texture.GetRawData())
    {
    }

    public int Width => width;
    public int Height => height;

    public Color this[Vector2 pixel] => this[(int)pixel.X, (int)pixel.Y];

    public Color this[int x, int y]
    {
        get
        {
            ReadOnlySpan<byte> pixel = rgba.AsSpan((y * Width + x) * 4, 4);
            return new Color(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
        }
    }

    public void Expect(int x, int y, Color expected, float tolerance = 0.02f) =>
        Assert.True(Vector4.Distance(this[x, y].ToVector4(), expected.ToVector4()) <= tolerance, $"({x}, {y}) is {this[x, y]}, not {expected}.");

    /// <summary>Fails at the first pixel that differs from another picture's by more than a number of steps of 1/255 in a colour.</summary>
    public void ExpectAlike(Snapshot expected, int tolerance)
    {
        for (int y = 0; y < expected.Height; y++)
        {
            for (int x = 0; x < expected.Width; x++)
            {
                Vector4 difference = Vector4.Abs(this[x, y].ToVector4() - expected[x, y].ToVector4()) * byte.MaxValue;
                Assert.True(
                    MathF.Max(MathF.Max(difference.X, difference.Y), difference.Z) <= tolerance + 0.01f,
                    $"({x}, {y}) is {this[x, y]}, not {expected[x, y]}.");
            }
        }
    }

    /// <summary>The box around every pixel that matches; empty if none does.</summary>
    public Rect BoundsOf(Func<Color, bool> matches)
    {
        Vector2 min = new(Width, Height), max = Vector2.Zero;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (matches(this[x, y]))
                {
                    min = Vector2.Min(min, new Vector2(x, y));
                    max = Vector2.Max(max, new Vector2(x + 1, y + 1));
                }
            }
        }

        return max == Vector2.Zero ? default : Rect.Between(min, max);
    }
}
