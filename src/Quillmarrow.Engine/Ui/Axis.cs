namespace Quillmarrow.Engine;

/// <summary>A direction on screen; the values index a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
