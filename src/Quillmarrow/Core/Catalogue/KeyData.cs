namespace Quillmarrow;

/// <summary>One keyframe of a symbol's outline.</summary>
public sealed class KeyData
{
    /// <summary>Fractions of the frame, from its bottom left.</summary>
    public IReadOnlyList<Vector2> VerticesOverFrame { get; init; } = [];

    public double Time { get; init; }
    public double Frame { get; init; }

    /// <summary>Whether the symbol is there from this key to the next.</summary>
    public bool IsValid { get; init; }

    /// <summary>A key on a frame. Frames are counted from 1, as the player counts them.</summary>
    public static KeyData AtFrame(int frame, float frameRate, IReadOnlyList<Vector2> vertices, bool isValid) =>
        new() { Frame = frame, Time = (frame - 1.0) / frameRate, VerticesOverFrame = vertices, IsValid = isValid };
}
