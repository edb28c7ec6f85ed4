namespace Quillmarrow.Engine;

/// <summary>Beside a canvas: scales it so that a layout made for one resolution fits any.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; } = new(1920f, 1080f);

    /// <summary>0 keeps the reference width and 1 the reference height; unset, whichever shows the whole layout.</summary>
    public float? MatchWidthOrHeight { get; set; }

    internal float ScaleFor(Vector2 screenSize)
    {
        var scale = screenSize / ReferenceResolution;
        return MatchWidthOrHeight is { } match ? float.Lerp(scale.X, scale.Y, match) : Math.Min(scale.X, scale.Y);
    }
}
