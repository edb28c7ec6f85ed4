using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>The colours of a lit set: the heart of the lamp, the screen away from it, the scenery's paper, and the players' card.</summary>
internal sealed record Palette(SKColor Glow, SKColor Sky, SKColor Shade, bool IsInverted)
{
    private const float HueSpread = 13;

    private static readonly Dictionary<string, string[]> _table = File.ReadLines(TablePath)
        .Select(line => line.Split(',', StringSplitOptions.TrimEntries)).ToDictionary(cells => $"{cells[0]} {cells[1]}", cells => cells[2..]);

    public static string TablePath => Path.Combine(Cutouts.Folder, "lights.csv");

    public SKColor Card => IsInverted ? Mix(Shade, SKColors.White, 0.8f) : Mix(Shade, new SKColor(6, 5, 9), 0.86f - FrontLight);

    /// <summary>On a dark screen a prop's card is half-way, to show against both the screen and its own gels.</summary>
    public SKColor PropCard => IsInverted ? Mix(Sky, Shade, 0.52f) : Card;

    /// <summary>A shade off the players' card, so that they show when they pass in front.</summary>
    public SKColor FixtureCard => IsInverted ? PropCard : Mix(Card, Shade, 0.55f);

    /// <summary>People far back who have no part in the scene: a tone between the players' card and the scenery behind them.</summary>
    public SKColor CrowdCard => IsInverted ? Mix(Sky, Shade, 0.4f) : Mix(Sky, Shade, 0.8f);

    public SKColor RiggingCard => Mix(Sky, Shade, IsInverted ? 0.36f : 0.92f);

    /// <summary>What shows through a hole in the card.</summary>
    public SKColor Lamp => IsInverted ? Sky : Mix(Glow, SKColors.White, 0.25f);

    /// <summary>What is left of white in the corners of the screen.</summary>
    public SKColor Corners => Mix(Sky, Shade, 0.15f);

    /// <summary>The shadow that one layer throws on the next.</summary>
    public SKColor Gloom => IsInverted ? Mix(Sky, SKColors.Black, 0.6f) : Mix(Shade, SKColors.Black, 0.2f);

    /// <summary>How much of a lamp beside the camera the front of the card catches.</summary>
    private float FrontLight { get; init; }

    public static Palette Of(Screenplay clip, Light light)
    {
        var inverted = clip.Kind == ClipKind.Beyond && (clip.Film != FilmIds.None || light == Light.Ghost);
        var stock = inverted ? "beyond" : clip.Film switch { FilmIds.Dravok => "dravok", FilmIds.Brellowind => "brellowind", _ => "orsolane" };

        // No two clips are lit quite alike.
        var turn = clip.Film == FilmIds.None ? 0 : (Dice.At(clip.Id, 7) * 2 - 1) * HueSpread;
        var colours = _table[$"{stock} {Cutouts.NameOf(light)}"].Select((hex, i) => Turned(SKColor.Parse(hex), i == 0 ? turn / 3 : turn)).ToArray();
        return new Palette(colours[0], colours[1], colours[2], inverted) { FrontLight = Stock.Of(clip.Filter).FrontLight };
    }

    public static SKColor Mix(SKColor from, SKColor to, float t) => new(
        (byte)float.Lerp(from.Red, to.Red, t), (byte)float.Lerp(from.Green, to.Green, t), (byte)float.Lerp(from.Blue, to.Blue, t));

    public static SKColor Thinned(SKColor colour, float opacity) => colour.WithAlpha((byte)(colour.Alpha * Math.Clamp(opacity, 0, 1)));

    public SKColor Gel(Ink ink)
    {
        var gel = new SKColor(0xFF000000 | ink switch
        {
            Ink.Gold => 0xFAC236u,
            Ink.Amber => 0xF5861Fu,
            Ink.Red => 0xC41E32u,
            Ink.Rose => 0xF47C9Au,
            Ink.Violet => 0x8F55D6u,
            Ink.Blue => 0x2A62C8u,
            Ink.Ice => 0xA6E3F5u,
            Ink.Teal => 0x17B0A4u,
            Ink.Green => 0x3E9A4Cu,
            Ink.Brown => 0x964A26u,
            _ => 0xFFF8E6u,
        });

        // Seen against the lamp, a gel takes some of its colour.
        return IsInverted ? Mix(gel, Shade, 0.2f) : Mix(gel, Mix(Glow, Sky, ink == Ink.White ? 0 : 0.6f), 0.16f);
    }

    private static SKColor Turned(SKColor colour, float hueTurn)
    {
        colour.ToHsl(out var hue, out var richness, out var lightness);
        return SKColor.FromHsl((hue + hueTurn + 360) % 360, richness, lightness);
    }
}
