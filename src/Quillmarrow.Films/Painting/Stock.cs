namespace Quillmarrow.Films;

/// <summary>
/// What a film stock, or a tape, makes of the light that reaches it: how it sees colour, how much contrast it has and where it gives up,
/// how sharp it is, and how it was lit and exposed. The grade in the game adds only its grain and its wear.
/// </summary>
internal sealed record Stock
{
    /// <summary>Stops of light above or below a fair exposure.</summary>
    public float Exposure { get; init; }

    /// <summary>Stops by which the exposure wanders from frame to frame, as in a camera wound by hand or by spring.</summary>
    public float Flicker { get; init; }

    /// <summary>Stops lost in the corners, to the lens and to light that falls short.</summary>
    public float Falloff { get; init; } = 0.3f;

    /// <summary>Stops gained in the middle of the frame, from a lamp on the camera.</summary>
    public float HotSpot { get; init; }

    /// <summary>The slope of the picture's response through the middle tones.</summary>
    public float Contrast { get; init; } = 1;

    /// <summary>Where the middle tones lie, from 0 to 1: lower keeps more of the shadows apart.</summary>
    public float Pivot { get; init; } = 0.45f;

    /// <summary>The darkest and the lightest that it can show, from 0 to 1.</summary>
    public float Black { get; init; }

    public float White { get; init; } = 1;

    /// <summary>From 0, a shoulder on which the highlights roll away, to 1, a tape that cuts them off flat.</summary>
    public float Clipping { get; init; }

    public float Saturation { get; init; } = 1;

    /// <summary>Degrees by which every hue is turned.</summary>
    public float HueTurn { get; init; }

    /// <summary>A stock of two colours has only one line of hues, at this angle in degrees from blue towards red; null for three.</summary>
    public float? TwoColourAxis { get; init; }

    /// <summary>The colour of the darks and of the lights, as blue and red differences from grey (each about ±112).</summary>
    public (float Blue, float Red) ShadowTint { get; init; }

    public (float Blue, float Red) HighlightTint { get; init; }

    /// <summary>How a black-and-white stock sees colour: how much lighter blue shows, and red, than their brightness alone.</summary>
    public (float Blue, float Red)? Monochrome { get; init; }

    /// <summary>Passes of a soft lens, each spreading a pixel over three.</summary>
    public int Softness { get; init; }

    /// <summary>How hard a video camera pushes its edges, leaving a halo beside them.</summary>
    public float Sharpening { get; init; }

    /// <summary>Passes that smear colour sideways along the lines of a tape.</summary>
    public int ColourSmear { get; init; }

    /// <summary>How much light a lamp beside the lens throws on the front of the players, from 0 to 1.</summary>
    public float FrontLight { get; init; }

    /// <summary>How far the stage lamp reaches, against a lit stage.</summary>
    public float LampReach { get; init; } = 1;

    public static Stock Of(Filter filter) => filter switch
    {
        // 1936, a studio's three-strip colour: dense blacks, deep primaries, and highlights that glow.
        Filter.ORSL_35 => new()
        {
            Contrast = 1.3f,
            Pivot = 0.42f,
            Saturation = 1.35f,
            HueTurn = -4,
            Black = 0.01f,
            ShadowTint = (6, -2),
            HighlightTint = (-8, 6),
        },

        // 1936, rehearsals on a stock of two colours: every hue is a salmon or a blue-green, pale as the dyes of the day were, and it
        // is soft and flickers.
        Filter.ORSL_16 => new()
        {
            Contrast = 1.15f,
            Saturation = 1.0f,
            TwoColourAxis = 110,
            Softness = 1,
            Flicker = 0.06f,
            Falloff = 0.55f,
            Black = 0.05f,
            White = 0.95f,
            ShadowTint = (2, 4),
            HighlightTint = (-6, 4),
        },

        // 1936, a hand camera on black and white: red turns dark and blue pale, blacks are crushed and whites bloom.
        Filter.ORSL_16_BW => new()
        {
            Monochrome = (0.35f, -0.4f),
            Contrast = 1.45f,
            Pivot = 0.5f,
            Softness = 2,
            Flicker = 0.1f,
            Falloff = 0.7f,
            White = 0.97f,
            ShadowTint = (-1.5f, 1.5f),
            HighlightTint = (-1.5f, 1.5f),
        },

        // 1961, the wide negative: sharp, hard and rich, with warm skin and cold skies.
        Filter.DRV_S35 => new()
        {
            Contrast = 1.35f,
            Saturation = 1.2f,
            HueTurn = 5,
            Black = 0.005f,
            ShadowTint = (5, -4),
            HighlightTint = (-7, 5),
        },

        // 1961, a fast stock pushed for night work: crushed, cold and grey-green in the shadows, with faded colour.
        Filter.DRV_S16 => new()
        {
            Exposure = -0.2f,
            Contrast = 1.55f,
            Pivot = 0.5f,
            Saturation = 0.35f,
            Softness = 1,
            Falloff = 0.5f,
            ShadowTint = (-6, -8),
            HighlightTint = (-9, -3),
        },

        // 1961, somebody's home movie in whatever light there was, on a reel that has faded since: soft, dark at the edges and never
        // still, its own yellow and brown over whatever colour the light had, with milky magenta blacks.
        Filter.DRV_8 => new()
        {
            Exposure = -0.3f,
            Flicker = 0.08f,
            Contrast = 1.1f,
            Saturation = 0.55f,
            HueTurn = 10,
            Softness = 2,
            Falloff = 1.1f,
            LampReach = 0.8f,
            Black = 0.05f,
            White = 0.91f,
            ShadowTint = (5, 11),
            HighlightTint = (-30, 5),
        },

        // 1997, a modern negative: warm and a little soft, with deep blacks and highlights that roll gently away.
        Filter.BRW_S35 => new()
        {
            Contrast = 1.3f,
            Pivot = 0.45f,
            White = 0.96f,
            Saturation = 0.9f,
            HueTurn = 4,
            Softness = 1,
            Falloff = 0.45f,
            ShadowTint = (-3, 4),
            HighlightTint = (-18, 12),
        },

        // 1997, a camcorder with its lamp on: sharp and flat, loud in its own hues, hot in the middle and dim at the sides, with
        // milky violet blacks and cold whites that burn out.
        Filter.BRW_DV => new()
        {
            Exposure = 0.2f,
            Contrast = 0.9f,
            Pivot = 0.4f,
            Black = 0.08f,
            Clipping = 1,
            Saturation = 1.45f,
            HueTurn = -14,
            HotSpot = 0.65f,
            Falloff = 0.7f,
            FrontLight = 0.3f,
            Sharpening = 1.2f,
            ColourSmear = 2,
            ShadowTint = (13, 3),
            HighlightTint = (12, -8),
        },

        _ => new() { Falloff = 0 },
    };
}
