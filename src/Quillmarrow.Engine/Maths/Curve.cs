namespace Quillmarrow.Engine;

/// <summary>A function drawn through key points in ascending x: straight between them, level beyond the ends, 0 without any.</summary>
public sealed record Curve(Vector2[] Keys)
{
    public float Evaluate(float x)
    {
        for (int i = 1; i < Keys.Length; i++)
        {
            if (x < Keys[i].X)
            {
                return Maths.Lerp(Keys[i - 1].Y, Keys[i].Y, Maths.InverseLerp(Keys[i - 1].X, Keys[i].X, x));
            }
        }

        return Keys.Length == 0 ? 0f : Keys[^1].Y;
    }
}
