namespace Quillmarrow.Engine;

public static class TextAlignments
{
    /// <summary>The same row, on the right for a text that is read from right to left; a text aligned otherwise stays so.</summary>
    public static TextAlignment ForRightToLeft(this TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => TextAlignment.TopRight,
        TextAlignment.Left => TextAlignment.Right,
        TextAlignment.BottomLeft => TextAlignment.BottomRight,
        _ => alignment,
    };
}
