namespace Quillmarrow.Engine;

/// <summary>Where a text sits in its rectangle: three rows of three places.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
