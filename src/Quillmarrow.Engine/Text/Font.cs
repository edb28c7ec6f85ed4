using System.Globalization;

namespace Quillmarrow.Engine;

/// <summary>A family of faces. Characters that it lacks come from a fixed list of other families.</summary>
/// <param name="Family">The name of its files, without the style.</param>
/// <param name="Index">Which face of a collection file.</param>
public sealed record Font(string Family, int Index = 0)
{
    // Marks stack above and below the letters of these scripts.
    private const float TallLineHeight = 1.55f;

    public static Font Sans { get; } = new("NotoSans");
    public static Font Serif { get; } = new("NotoSerif");
    public static Font Display { get; } = new("NotoSerifDisplay");
    public static Font Mono { get; } = new("NotoSansMono");
    public static Font Arabic { get; } = new("NotoSansArabic") { LineHeight = TallLineHeight };
    public static Font Thai { get; } = new("NotoSansThai") { LineHeight = TallLineHeight };
    public static Font Japanese { get; } = new("NotoSansCJK", 0);
    public static Font Korean { get; } = new("NotoSansCJK", 1);
    public static Font ChineseTraditional { get; } = new("NotoSansCJK", 3);

    /// <summary>From one line to the next, in ems.</summary>
    public float LineHeight { get; init; } = 1.3f;

    /// <summary>The width of a black edge around each letter, in ems.</summary>
    public float Outline { get; init; }

    private static Font[] Fallbacks => field ??= [Sans, Arabic, Thai, Japanese, new("NotoSansSymbols"), new("NotoSansSymbols2")];

    /// <summary>The face to set a character in. Marks, spaces and joiners stay with the face before them, so that words shape whole.</summary>
    internal FontFace FaceFor(int codePoint, FontStyle style, FontFace? previous = null)
    {
        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        if (previous is not null
            && (category is UnicodeCategory.Format or UnicodeCategory.Control
                || (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpaceSeparator && previous.Has(codePoint))))
        {
            return previous;
        }

        FontFace? own = FontFiles.Open(Family, Index, style);
        if (own is not null && (own.Has(codePoint) || category == UnicodeCategory.Control))
        {
            return own;
        }

        foreach (Font fallback in Fallbacks)
        {
            if (FontFiles.Open(fallback.Family, fallback.Index, style) is { } face && face.Has(codePoint))
            {
                return face;
            }
        }

        return own ?? FontFiles.SystemFace;
    }
}
