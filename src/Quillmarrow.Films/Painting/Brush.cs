/*
 * Turns the inks named in a cut-out into real colours and draws its paths with them. The colours
 * are worked out once, in the constructor, from the palette, the card and the haze; Lay then only
 * looks them up. LayMovingParts goes through Lay for each part, while LayGlows paints halos
 * straight on the picture. One paint object is shared and recoloured for each path, so a brush
 * serves one thread at a time.
 */
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Lays cut-outs on a canvas in the colours of one depth of the stage.</summary>
internal sealed class Brush : IDisposable
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly SKColor[] _inks;
    private readonly Palette _palette;

    /// <param name="haze">How far the gels fade into the paper around them.</param>
    public Brush(Palette palette, SKColor card, float haze = 0)
    {
        _palette = palette;
        // On a dark screen, holes in any card but the players' show a tone 45% of the way from the
        // shade to that card.
        var lamp = palette.IsInverted && card != palette.Card ? Palette.Mix(palette.Shade, card, 0.45f) : palette.Lamp;
        // Lay uses an ink's number as its index here, which holds only while the values of Ink run
        // from 0 without gaps.
        _inks = Array.ConvertAll(Enum.GetValues<Ink>(), ink => ink switch
        {
            Ink.Card => card,
            Ink.Tissue => Palette.Thinned(card, 0.55f),
            Ink.Faint => Palette.Thinned(card, 0.25f),
            Ink.Shade => Palette.Mix(card, palette.IsInverted ? palette.Shade : palette.Card, 0.3f),
            Ink.Score => Palette.Mix(card, lamp, 0.3f),
            Ink.Light => lamp,
            Ink.Shaft => Palette.Thinned(palette.IsInverted ? palette.Shade : lamp, 0.17f),
            _ => Palette.Mix(palette.Gel(ink), card, haze),
        });
    }

    public void Lay(SKCanvas canvas, Cutout cutout, Matrix3x2 placement)
    {
        canvas.Save();
        canvas.Concat(placement.ToSkia());
        foreach (var (ink, shape, holes) in cutout.Paths)
        {
            _paint.Color = _inks[(int)ink];
            if (holes is null)
            {
                canvas.DrawPath(shape, _paint);
                continue;
            }

            // The clip must be undone after each path, or these holes would also be cut from the
            // next one. The margin of 2 spares the shape's softened edge.
            canvas.Save();
            canvas.ClipRect(SKRect.Inflate(shape.Bounds, 2, 2));
            canvas.ClipPath(holes, SKClipOperation.Difference, antialias: true);
            canvas.DrawPath(shape, _paint);
            canvas.Restore();
        }

        canvas.Restore();
    }

    public void LayMovingParts(SKCanvas canvas, Cutout cutout, Matrix3x2 placement, MotionTime time)
    {
        foreach (var part in MovingPart.On(cutout))
        {
            // The part's own motion comes first and the placement second, so that it moves in the
            // cut-out's measure.
            Lay(canvas, part.Cutout, part.At(time) * placement);
        }
    }

    /// <summary>Paints the halo of each mark such as "glow:gold", whose size is its radius.</summary>
    public void LayGlows(Raster picture, Cutout cutout, Matrix3x2 placement, float strength)
    {
        foreach (var mark in cutout.Marks)
        {
            // Marks of any other form are passed over, but a glow whose ink is unknown makes
            // Enum.Parse throw.
            if (mark.Name.Split(':') is ["glow", var ink])
            {
                var colour = Palette.Mix(_palette.Gel(Enum.Parse<Ink>(ink, ignoreCase: true)), SKColors.White, 0.35f);
                var halo = Palette.Thinned(colour, _palette.IsInverted ? strength / 2 : strength);
                picture.Halo(placement.Apply(mark.At), new Vector2(mark.Size), halo);
            }
        }
    }

    public void Dispose() => _paint.Dispose();
}
