namespace Quillmarrow.Films;

/// <summary>What a symbol means to the game: its names, the symbols it echoes and the achievement it counts for.</summary>
internal static class SymbolLore
{
    /// <summary>A match cut promises the same thing again, so only late and supernatural clips play with that promise.</summary>
    private const float EchoingGate = 0.2f;

    /// <summary>Symbols that also lead to one another. Some are lookalikes; some tell the player who stands for whom.</summary>
    private static readonly (Symbol One, Symbol Other)[] Echoes =
    [
        (Symbol.Lantern, Symbol.Candle), (Symbol.Ferry, Symbol.Boat), (Symbol.Moon, Symbol.Sun), (Symbol.Lighthouse, Symbol.Windmill),
        (Symbol.Camera, Symbol.Projector), (Symbol.Hare, Symbol.Kite), (Symbol.Watch, Symbol.Clock), (Symbol.Knife, Symbol.Scissors),
        (Symbol.Knife, Symbol.Pistol), (Symbol.Piano, Symbol.Violin), (Symbol.Violin, Symbol.Gramophone), (Symbol.Feather, Symbol.Gull),
        (Symbol.Microphone, Symbol.Telephone), (Symbol.Handshake, Symbol.Embrace), (Symbol.Pip, Symbol.Tobrinvale),
        (Symbol.Tansy, Symbol.Corabelle),
    ];

    /// <summary>The dead have no ordinary clips of their own, so their faces lead to what they left behind.</summary>
    private static readonly (Symbol Face, Symbol Keepsake)[] Keepsakes =
    [
        (Symbol.Anselm, Symbol.Grave), (Symbol.Anselm, Symbol.Umbrella), (Symbol.Maren, Symbol.Photograph), (Symbol.Maren, Symbol.Ferry),
        (Symbol.Purser, Symbol.Ticket),
    ];

    public static string NameOf(Symbol symbol) => symbol.ToString().ToLowerInvariant();

    public static MaskData Describe(Symbol symbol, Screenplay clip, IReadOnlyList<KeyData> keys) => new()
    {
        Name = NameOf(symbol),
        DisplayNameKey = $"S_Symbol_{symbol}",
        ValidLinks = [.. FurtherLinks(symbol, clip).Select(NameOf)],
        Achievement = AchievementOf(symbol),
        Keys = keys,
    };

    private static IEnumerable<Symbol> FurtherLinks(Symbol symbol, Screenplay clip)
    {
        (Symbol From, Symbol To)[] ways = clip.Kind == ClipKind.Beyond || clip.Gate >= EchoingGate
            ? [.. Echoes, .. Echoes.Select(pair => (pair.Other, pair.One)), .. Keepsakes]
            : Keepsakes;
        return ways.Where(way => way.From == symbol).Select(way => way.To);
    }

    private static string AchievementOf(Symbol symbol) => symbol switch
    {
        Symbol.Hare => "achievement_hare",
        Symbol.Lantern or Symbol.Candle or Symbol.Lighthouse or Symbol.Fire or Symbol.Moon or Symbol.Sun =>
            $"achievement_lamplighter_{NameOf(symbol)}",
        Symbol.Violin or Symbol.Piano or Symbol.Gramophone or Symbol.Bell => $"achievement_bandstand_{NameOf(symbol)}",
        Symbol.Ferry or Symbol.Anchor or Symbol.Wheel or Symbol.Lifebuoy or Symbol.Oar or Symbol.Rope or Symbol.Boat =>
            $"achievement_salvage_{NameOf(symbol)}",
        _ => "",
    };
}
