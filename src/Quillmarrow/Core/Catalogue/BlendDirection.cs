namespace Quillmarrow;

/// <summary>The stacking group of a secret's layer.</summary>
public enum BlendDirection
{
    Forward,
    Reverse,
    NumBlendDirections,
}
