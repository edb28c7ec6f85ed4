namespace Quillmarrow;

/// <summary>What the credits say: the casts of the three films, and the work of others that the game stands on.</summary>
internal static class CreditsContent
{
    private static CreditsDataString Blank => Raw("");

    public static CreditsData Create() => new(
    [
        Card(Raw("Quillmarrow"), Key("S_Title_Archive")),
        Card(Key("S_MovieName_1"), Raw("1936")),
        .. Block("S_Credits_Cast",
            ("Orsolane", "Lunaveth"), ("The King", "Pell"), ("The Keeper", "Halvardrune"), ("The Tidewife", "Corabelle"), ("The Page", "Tobrinvale")),
        Card(Key("S_MovieName_2"), Raw("1961")),
        .. Block("S_Credits_Cast", ("Dravok", "Dunstan"), ("Ilka", "Ysmay"), ("The Baron", "Pell"), ("The Signalman", "Tobrinvale")),
        Card(Key("S_MovieName_3"), Raw("1997")),
        .. Block("S_Credits_Cast",
            ("Fenn", "Pip"), ("Sorrel", "Tansy"), ("Brellowind", "Jory"), ("The Weatherwife", "Ysmay"), ("The Miller", "Tobrinvale"),
            ("The Mayor", "Dunstan")),

        // The second text of a card is written in lower case, so names go in a block.
        .. Block("S_Credits_AlsoSeen", ("", "Nerys"), ("", "Anselm"), ("", "Maren"), ("", "The Purser")),
        .. Block("S_Credits_MadeWith",
            ("Microsoft", ".NET"), ("Sam Lantinga", "SDL"), ("ppy", "SDL3-CS"), (".NET Foundation", "Silk.NET"), ("Google", "Skia"),
            ("Mono Project", "SkiaSharp"), ("Behdad Esfahbod", "HarfBuzz"), ("FFmpeg developers", "FFmpeg"), ("VideoLAN", "x264"),
            ("Xiph.Org", "Opus"), ("Logan Stromberg", "Concentus"), ("Google", "Noto")),
        Card(Blank, Blank) with { Logo = Sprite.Load("logos/brindlewick") },
        Card(Blank, Blank) with { Logo = Sprite.Load("logos/corvane"), EntryPlatform = CreditsDataEntry.Platform.Corvane },
        Card(Key("S_Credits_Thanks"), Blank),
    ]);

    private static CreditsDataString Raw(string text) => new(text, CreditsDataString.Type.Raw);

    private static CreditsDataString Key(string key) => new(key, CreditsDataString.Type.Localised);

    private static CreditsDataEntry Card(CreditsDataString title, CreditsDataString line) => new(CreditsDataEntry.Type.Fading, title, line, Blank);

    // A blank line first, for a block that follows another with no card between.
    private static IEnumerable<CreditsDataEntry> Block(string headingKey, params (string Left, string Right)[] rows) =>
    [
        new(CreditsDataEntry.Type.Scrolling, Blank, Blank, Blank),
        new(CreditsDataEntry.Type.Scrolling, Raw("\n"), Key(headingKey), Blank),
        .. rows.Select(row => new CreditsDataEntry(CreditsDataEntry.Type.Scrolling, Raw(row.Left), Blank, Raw(row.Right))),
    ];
}
