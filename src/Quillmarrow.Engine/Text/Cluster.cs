namespace Quillmarrow.Engine;

/// <summary>The smallest piece of a shaped text that is never split: a letter with its marks, or a sprite.</summary>
/// <param name="Start">The index of its first character in the text without tags.</param>
/// <param name="Glyphs">Its part of the text's glyphs.</param>
/// <param name="Advance">Its width in ems of the label.</param>
internal readonly record struct Cluster(int Start, Range Glyphs, FontFace Face, TextStyle Style, float Advance, byte Level)
{
    public bool IsRightToLeft => Level % 2 == 1;

    /// <summary>Where the layout put its left edge, in ems from the start of the line.</summary>
    public float X { get; init; }
}
