/*
 * Composes one depth of a clip's set and lays it on the picture for a frame. The constructor fixes
 * the layer's weight, colour, mirroring and shift, and hands Paint to a Plate as the callback that
 * draws the still part. Paint works from back to front, and _depth decides which extras join in:
 * sky for the far layer, mist and beam for the middle one, wings and furniture for the near one.
 * Lay prepares the plate, lays it and draws the moving parts over it.
 */
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>One layer of a set, with its shadow. The far one brings the lit screen behind it, the near one the floor and the wings.</summary>
internal sealed class SceneryLayer : IDisposable
{
    private const float SetWidth = 900;
    private const float ShadowSoftness = 2.6f;
    private const float ShadowStrength = 0.33f;
    private const int ShadowShrink = 4;
    private const float WeightInFog = 0.75f;

    private readonly Performance _performance;
    private readonly Lighting _lighting;
    private readonly Depth _depth;
    /// <summary>
    /// How far the paper's colour goes from sky to shade; it also governs how much lamplight shows
    /// through.
    /// </summary>
    private readonly float _weight;
    private readonly Matrix3x2 _flip;
    private readonly Matrix3x2 _placement;
    private readonly Cutout _cutout;
    private readonly Brush _brush;
    private readonly Plate _plate;

    public SceneryLayer(Performance performance, Lighting lighting, Depth depth)
    {
        (_performance, _lighting, _depth) = (performance, lighting, depth);
        var isFogged = lighting.Light == Light.Fog && depth != Depth.Near;
        _weight = (Palette.IsInverted ? depth.InvertedWeight : depth.Weight) * (isFogged ? WeightInFog : 1);
        var paper = Palette.Mix(Palette.Sky, Palette.Shade, _weight);
        // A weight below 1 gives plain mixed paper; at 1 the colour is drawn 0.4 of the way
        // towards the players' card.
        _brush = new Brush(Palette, _weight < 1 ? paper : Palette.Mix(paper, Palette.Card, 0.4f), haze: Palette.IsInverted ? 0.45f : 0.3f);

        // The key names the clip but not the depth, so the layers of one clip start from the same
        // key and can agree on the flip.
        var dice = new Dice($"set {Clip.Id}");
        var play = MathF.Min(depth.Play, (SetWidth - Stage.WidthOf(Clip)) / 5);
        _flip = Matrix3x2.CreateScale(dice.Chance(0.5f) ? 1 : -1, 1);
        // The shift comes after the mirroring and is not mirrored itself. Its bound is a fifth of
        // the set's spare width: 40 on a stage 700 wide, if the depth's own play is larger.
        _placement = _flip * Matrix3x2.CreateTranslation(dice.Between(-play, play), 0);
        _cutout = PieceOf(Clip, depth.Name);
        // Made after the brush, cutout and placement, since Paint reads all of them.
        _plate = new Plate(performance, depth.Parallax, Paint);
        IsPlateOnly = !MovingPart.On(_cutout).Any();
    }

    private Screenplay Clip => _performance.Clip;

    private Palette Palette => _lighting.Palette;

    public static Cutout PieceOf(Screenplay clip, string name) => Cutouts.Get($"{Cutouts.NameOf(clip.Setting)}.{name}", clip.Date.Year);

    /// <summary>Whether the layer shows only its plate: nothing on it moves by itself.</summary>
    public bool IsPlateOnly { get; }

    /// <summary>
    /// Answers for the plate alone; the moving parts laid over it are not considered.
    /// </summary>
    public bool IsOpaque => _plate.IsOpaque;

    /// <inheritdoc cref="Plate.Prepare"/>
    public bool Prepare(Raster picture, int frame) => _plate.Prepare(picture, frame);

    public void Lay(Raster picture, int frame, float time)
    {
        // Lay prepares the plate itself, so a caller need not have called Prepare for this frame.
        _plate.Prepare(picture, frame);
        _plate.Lay(picture);
        _brush.LayMovingParts(picture.Canvas, _cutout, _placement, _performance.Weathervane.At(time));
    }

    public void Dispose()
    {
        _plate.Dispose();
        _brush.Dispose();
    }

    private void Paint(Raster picture)
    {
        if (_depth == Depth.Far)
        {
            PaintSky(picture);
        }

        // Has the picture's size and transform, because Raster.Lay pairs the pixels one to one.
        using var paper = new Raster(picture.Width, picture.Height) { Transform = picture.Transform };
        _brush.Lay(paper.Canvas, _cutout, _placement);
        _brush.Lay(paper.Canvas, Cutouts.Get("scenery.ground"), Matrix3x2.Identity);
        if (_depth == Depth.Near)
        {
            PaintWings(paper.Canvas);
        }
        else
        {
            ShineThrough(paper);
        }

        // The shadow goes down before the paper that casts it, and after ground, wings and
        // lamplight are on that paper, so that it takes in the whole outline.
        CastShadow(paper, picture);
        picture.Lay(paper);
        _brush.LayGlows(picture, _cutout, _placement, strength: 0.7f);
        if (_depth == Depth.Mid)
        {
            PaintAir(picture);
        }
    }

    private void PaintSky(Raster picture)
    {
        var sky = PieceOf(Clip, "sky");
        // Fill replaces every pixel with an opaque colour, so it has to precede the halos.
        picture.Fill(Palette.Sky);
        picture.Halo(_lighting.Lamp, _lighting.Reach * 1.15f, Palette.Glow);
        picture.Halo(_lighting.Lamp, _lighting.Reach * 0.7f, Palette.Thinned(Palette.Lamp, Palette.IsInverted ? 0 : 0.5f));
        // Stars need both a light that shows them and a sky cutout with an "outdoors" part. They
        // are laid before the sky piece, whose shapes can then cover them.
        if (_lighting.ShowsStars && sky.Find("outdoors") is not null)
        {
            _brush.Lay(picture.Canvas, Cutouts.Get("scenery.stars"), _placement);
        }

        _brush.Lay(picture.Canvas, sky, _placement);
    }

    private void PaintWings(SKCanvas canvas)
    {
        var (left, right) = Clip.Kind == ClipKind.Rehearsal
            ? (Cutouts.Get("scenery.lampstand", Clip.Date.Year), Cutouts.Get("scenery.ladder", Clip.Date.Year))
            : (PieceOf(Clip, "left"), PieceOf(Clip, "right"));
        var edge = Matrix3x2.CreateTranslation(-Stage.WidthOf(Clip) / 2, 0);
        _brush.Lay(canvas, left, edge * _flip);
        // The right wing is set out like the left and then mirrored across the middle, so both
        // pieces are placed from the stage's left edge.
        _brush.Lay(canvas, right, edge * Matrix3x2.CreateScale(-1, 1) * _flip);
        _brush.Lay(canvas, _performance.Furniture, Matrix3x2.Identity);
    }

    // The lamp shows through thin paper, and the players need it bright behind them.
    private void ShineThrough(Raster paper)
    {
        var colour = Palette.Mix(Palette.Glow, Palette.Sky, 0.1f + 0.7f * _weight);
        // The heavier the paper, the less light: a weight of 0.4 gives 1.1 - 0.38 = 0.72. An
        // inverted palette uses 0.3 whatever the weight.
        var strength = Palette.IsInverted ? 0.3f : 1.1f - 0.95f * _weight;
        paper.Halo(_lighting.Lamp, _lighting.Reach, Palette.Thinned(colour, strength), onlyOnPaper: true);
    }

    private void CastShadow(Raster paper, Raster picture)
    {
        // The blur is applied to a copy four times smaller, hence the division; Project then
        // scales the shadow back up by matching the transforms.
        var blur = picture.Transform.M11 * ShadowSoftness / ShadowShrink;
        using var filter = SKImageFilter.CreateDropShadowOnly(blur / 2, blur / 2, blur, blur, Palette.Thinned(Palette.Gloom, ShadowStrength));
        using var shadow = paper.Filtered(ShadowShrink, filter);
        picture.Project(shadow);
    }

    private void PaintAir(Raster picture)
    {
        var (mistHeight, thickness) = _lighting.Light == Light.Fog ? (190, 0.5f) : (130, 0.14f);
        // The mist keeps the lamp's place across the stage but sits at a height of 15, and reaches
        // a full stage width to either side.
        picture.Halo(_lighting.Lamp with { Y = 15 }, new Vector2(Stage.WidthOf(Clip), mistHeight), Palette.Thinned(Palette.Glow, thickness));
        if (_lighting.Light == Light.Beam)
        {
            _brush.Lay(picture.Canvas, Cutouts.Get("scenery.beam"), _flip * Matrix3x2.CreateTranslation(_lighting.Lamp.X, 0));
        }
    }
}
