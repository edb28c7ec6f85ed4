namespace Quillmarrow.Films;

/// <summary>What a symbol means to the game: its names, the symbols it echoes and the achievement it counts for.</summary>
internal static class SymbolLore
{
    /// <summary>Symbols that also lead to one another. Some are lookalikes; some tell the player who stands for whom.</summary>
    private static readonly (Symbol, Symbol)[] Echoes =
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

    public static MaskData Describe(Symbol symbol, IReadOnlyList<KeyData> keys) => new()
    {
        Name = NameOf(symbol),
        DisplayNameKey = $"S_Symbol_{symbol}",
        ValidLinks = [.. FurtherLinks(symbol).Select(NameOf)],
        Achievement = AchievementOf(symbol),
        Keys = keys,
    };

    private static IEnumerable<Symbol> FurtherLinks(Symbol symbol) =>
        Echoes.Concat(Echoes.Select(pair => (pair.Item2, pair.Item1))).Concat(Keepsakes)
            .Where(pair => pair.Item1 == symbol)
            .Select(pair => pair.Item2);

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
