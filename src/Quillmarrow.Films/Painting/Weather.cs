using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>What drifts through the air. A set asks for its own with a mark such as "air:snow"; storm and fire bring theirs.</summary>
internal sealed class Weather(Screenplay clip, Light light)
{
    private const float LightningEvery = 5.5f;
    private const float FlashLength = 0.6f;

    private readonly string _kind = KindFor(clip, light);

    /// <summary>Lightning, now and then in a storm.</summary>
    public void Flash(Raster picture, Palette palette, float time)
    {
        var since = (time + LightningEvery * (1.4f + 0.2f * Dice.At(clip.Id, 8))) % LightningEvery;
        if (light == Light.Storm && since < FlashLength)
        {
            var flash = Palette.Thinned(palette.IsInverted ? palette.Shade : palette.Lamp, 0.5f * Plane.Ease(FlashLength, 0, since));
            picture.Halo(new Vector2(0, Stage.Height), new Vector2(2 * Stage.WidthOf(clip)), flash);
        }
    }

    public void Lay(SKCanvas canvas, Brush brush, float time)
    {
        var (perMetre, drift, sway, spin) = _kind switch
        {
            "rain" => (11, new Vector2(-110, -520), 0f, 0f),
            "snow" => (9, new Vector2(-9, -24), 8, 40),
            "leaf" => (2, new Vector2(46, -22), 14, 130),
            "seed" => (2, new Vector2(38, 5), 12, 0),
            "bubble" => (4, new Vector2(2, 26), 5, 0),
            "ember" => (5, new Vector2(9, 38), 11, 60),
            _ => (4, new Vector2(2.5f, 2), 7, 0),
        };
        var speck = Cutouts.Get($"air.{_kind}");
        var field = new Vector2(Stage.WidthOf(clip), Stage.Height) + new Vector2(40);
        for (var i = 0; i < perMetre * field.X / 100; i++)
        {
            var size = 0.55f + 0.6f * Dice.At(i, 0);
            var travelled = new Vector2(Dice.At(i, clip.Id), Dice.At(i, -clip.Id)) + drift * size * time / field;
            var astray = sway * new Vector2(Dice.Wander(i, time * 0.4f), Dice.Wander(~i, time * 0.3f));
            var at = Stage.Centre + (travelled - Vector2.Round(travelled)) * field + astray;
            brush.Lay(canvas, speck, Plane.Place(at, spin * (time + i) * (Dice.At(i, 1) - 0.5f) * 2, size));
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
