/*
 * Chooses the font for the loaded language from those set on the manager. Both public methods rest
 * on DedicatedFont, where null means that the language has no font of its own and GetFont returns
 * the caller's. LocaliseFont passes the font its label began with, so returning to such a language
 * restores it.
 */
namespace Quillmarrow;

public sealed partial class LanguageManager
{
    public Font ArabicFont { get; init; } = null!;
    public Font ChineseTraditionalFont { get; init; } = null!;
    public Font JapaneseFont { get; init; } = null!;
    public Font KoreanFont { get; init; } = null!;
    public Font ThaiFont { get; init; } = null!;
    public Font ArabicFont_NoStroke { get; init; } = null!;
    public Font ChineseTraditionalFont_NoStroke { get; init; } = null!;
    public Font JapaneseFont_NoStroke { get; init; } = null!;
    public Font KoreanFont_NoStroke { get; init; } = null!;

    /// <summary>The loaded language's own font, or the given one for a language in Latin letters.</summary>
    public static Font GetFont(Font currentFont, bool noStroke = false) => EnsureInstance()?.DedicatedFont(noStroke) ?? currentFont;

    public static bool CurrentLoadedLanguageHasDedicatedFont() => EnsureInstance()?.DedicatedFont(noStroke: false) is not null;

    /// <summary>
    /// Thai has a single font, which serves with or without stroke. With no language loaded,
    /// LoadedId is null and takes the last arm.
    /// </summary>
    private Font? DedicatedFont(bool noStroke) => LoadedId switch
    {
        LanguageId.Arabic => noStroke ? ArabicFont_NoStroke : ArabicFont,
        LanguageId.Japanese => noStroke ? JapaneseFont_NoStroke : JapaneseFont,
        LanguageId.Korean => noStroke ? KoreanFont_NoStroke : KoreanFont,
        LanguageId.ChineseTraditional => noStroke ? ChineseTraditionalFont_NoStroke : ChineseTraditionalFont,
        LanguageId.Thai => ThaiFont,
        _ => null,
    };
}
