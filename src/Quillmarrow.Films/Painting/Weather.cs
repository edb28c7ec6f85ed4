using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>
/// What drifts through the air. A set asks for its own with a mark such as "air:snow"; storm and fire bring theirs. Leaves and seeds
/// go with the wind, and fall or hang when it drops; a sky marked "gusts" shows the wind's curls while it blows.
/// </summary>
internal sealed class Weather(Screenplay clip, Light light, Weathervane air)
{
    private const float LightningEvery = 5.5f;
    private const float FlashLength = 0.6f;
    private const float GustSpeed = 70;
    private const float GustBand = 45;

    private readonly string _kind = KindFor(clip, light);
    private readonly Mark? _gusts = SceneryLayer.PieceOf(clip, "sky").Find("gusts");

    /// <summary>Whether neither lightning nor the wind's curls cross the sky.</summary>
    public bool IsCalm(float time) => !Flashes(time, out _) && !Gusts(time).Any();

    /// <summary>Lightning, now and then in a storm.</summary>
    public void Flash(Raster picture, Palette palette, float time)
    {
        if (Flashes(time, out var since))
        {
            var flash = Palette.Thinned(palette.IsInverted ? palette.Shade : palette.Lamp, 0.5f * Plane.Ease(FlashLength, 0, since));
            picture.Halo(new Vector2(0, Stage.Height), new Vector2(2 * Stage.WidthOf(clip)), flash);
        }
    }

    public void Lay(SKCanvas canvas, Brush brush, float time)
    {
        var speck = Cutouts.Get($"air.{_kind}");
        foreach (var placement in Specks(time))
        {
            brush.Lay(canvas, speck, placement);
        }
    }

    /// <summary>The curls of the wind across the sky, which race with it and shrink away as it drops.</summary>
    public void LayGusts(SKCanvas canvas, Brush brush, float time)
    {
        var curl = Cutouts.Get("gust");
        foreach (var placement in Gusts(time))
        {
            brush.Lay(canvas, curl, placement);
        }
    }

    private bool Flashes(float time, out float since)
    {
        since = (time + LightningEvery * (1.4f + 0.2f * Dice.At(clip.Id, 8))) % LightningEvery;
        return light == Light.Storm && since < FlashLength;
    }

    /// <summary>Where each speck of the air is at a time.</summary>
    public IEnumerable<Matrix3x2> Specks(float time)
    {
        // In still air a leaf falls where it is and a seed all but hangs, fluttering less than the wind would toss it.
        var (perMetre, drift, fall, sway, spin) = _kind switch
        {
            "rain" => (11, new Vector2(-110, -520), default(Vector2?), 0f, 0f),
            "snow" => (9, new Vector2(-9, -24), null, 8, 40),
            "leaf" => (2, new Vector2(46, -22), new Vector2(0, -30), 14, 130),
            "seed" => (2, new Vector2(38, 5), new Vector2(0, -4), 12, 0),
            "bubble" => (4, new Vector2(2, 26), null, 5, 0),
            "ember" => (5, new Vector2(9, 38), null, 11, 60),
            _ => (4, new Vector2(2.5f, 2), null, 7, 0),
        };
        var (blown, breath) = fall is null ? (time, 1f) : (air.At(time).Wind, air.Strength(time));
        var (still, flutter) = (time - blown, 0.35f + 0.65f * breath);
        var field = new Vector2(Stage.WidthOf(clip), Stage.Height) + new Vector2(40);
        for (var i = 0; i < perMetre * field.X / 100; i++)
        {
            var size = 0.55f + 0.6f * Dice.At(i, 0);
            var travelled = new Vector2(Dice.At(i, clip.Id), Dice.At(i, -clip.Id)) + (drift * blown + (fall ?? drift) * still) * size / field;
            var astray = sway * flutter * new Vector2(Dice.Wander(i, time * 0.4f), Dice.Wander(~i, time * 0.3f));
            var at = Stage.Centre + (travelled - Vector2.Round(travelled)) * field + astray;
            yield return Plane.Place(at, spin * (blown + flutter * still + i) * (Dice.At(i, 1) - 0.5f) * 2, size);
        }
    }

    /// <summary>Where each curl of the wind is at a time: none while the air is still.</summary>
    public IEnumerable<Matrix3x2> Gusts(float time)
    {
        var breath = air.Strength(time);
        if (_gusts is null || breath <= 0)
        {
            yield break;
        }

        var (blown, span) = (air.At(time).Wind, Stage.WidthOf(clip) + 200);
        for (var i = 0; i < (int)_gusts.Size; i++)
        {
            var across = Dice.At(i, clip.Id + 5) + GustSpeed * (0.8f + 0.4f * Dice.At(i, 6)) * blown / span;
            var at = new Vector2(Stage.Centre.X + (across - MathF.Round(across)) * span, _gusts.At.Y + GustBand * (2 * Dice.At(i, 7) - 1));
            yield return Plane.Place(at, 0, (0.8f + 0.4f * Dice.At(i, 8)) * breath);
        }
    }

    private static string KindFor(Screenplay clip, Light light)
    {
        var sky = SceneryLayer.PieceOf(clip, "sky");
        return light switch
        {
            Light.Storm when sky.Find("outdoors") is not null => "rain",
            Light.Fire => "ember",
            _ => sky.Marks.FirstOrDefault(mark => mark.Name.StartsWith("air:", StringComparison.Ordinal))?.Name["air:".Length..] ?? "dust",
        };
    }
}
