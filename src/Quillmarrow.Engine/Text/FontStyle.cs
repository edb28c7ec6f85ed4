namespace Quillmarrow.Engine;

/// <summary>How a text's letters are set.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    UpperCase = 4,
}
