/*
 * Settles, once for each clip and light, the palette, where the lamp stands and how far it
 * reaches.
 */
namespace Quillmarrow.Films;

/// <summary>How one clip is lit: its colours, and the lamp behind the screen, which stands near the players.</summary>
internal sealed class Lighting
{
    private const float DimmedReach = 0.84f;

    public Lighting(Screenplay clip, Light light)
    {
        (Light, Palette) = (light, Palette.Of(clip, light));
        var places = clip.Cast.Count > 0 ? clip.Cast.Select(entrance => entrance.X) : clip.Things.Select(placed => placed.X);
        // Each place is clamped before averaging, so players at 0 and 50 count as 20 and 50 and
        // give 35. An empty stage gives 50.
        var across = places.DefaultIfEmpty(50).Average(x => Math.Clamp(x, 20, 80));
        // The seed leaves out the light, so the lamp stays put when one light dissolves into
        // another.
        var dice = new Dice($"lamp {clip.Id}");
        Lamp = new Vector2(Stage.XOf(clip, across + dice.Between(-12, 12)), dice.Between(95, 140));

        var isDimmed = light is Light.Night or Light.Beam or Light.Storm or Light.Candle;
        Reach = new Vector2(90 + Stage.WidthOf(clip) * 0.48f, 235) * (isDimmed ? DimmedReach : 1) * Stock.Of(clip.Filter).LampReach;
    }

    public Light Light { get; }

    public Palette Palette { get; }

    public Vector2 Lamp { get; }

    public Vector2 Reach { get; }

    public bool ShowsStars => Light is Light.Night or Light.Beam or Light.Ghost;
}
