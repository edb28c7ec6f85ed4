namespace Quillmarrow;

/// <summary>The look: a cutting room after dark. The footage is the only colour on screen, but for one amber accent.</summary>
public static class Theme
{
    // Type sizes, in canvas units.
    public const float TitleSize = 88f;
    public const float HeadingSize = 52f;
    public const float EntrySize = 38f;
    public const float BodySize = 30f;
    public const float SmallSize = 24f;

    // Spacing, in canvas units.
    public const float Margin = 64f;
    public const float Gap = 24f;
    public const float Hairline = 2f;

    public static Color Night { get; } = Color.FromRgb(0x0A0908);
    public static Color Panel { get; } = Color.FromRgb(0x171513);
    public static Color Rule { get; } = Color.FromRgb(0x403B35);
    public static Color Muted { get; } = Color.FromRgb(0x9C9486);
    public static Color Paper { get; } = Color.FromRgb(0xEDE6D8);
    public static Color Amber { get; } = Color.FromRgb(0xE8A33D);

    public static Font BodyFont => Font.Sans;
    public static Font HeadingFont => Font.Serif;
    public static Font TitleFont => Font.Display;
}
