/*
 * Draws the slate for a clip at a given time, and nothing when it has no placement then. Lay
 * replaces the canvas matrix with the placement followed by the wide view's pixels, and does not
 * put the old one back. Rigging, stick and board go down in that order, and Chalk then writes over
 * them at the board's marks.
 */
using System.Globalization;
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Paints the slate and chalks the take's particulars on it.</summary>
internal static class SlatePainter
{
    private static readonly SKTypeface _chalk = SKTypeface.FromFamilyName("Noto Serif", SKFontStyle.BoldItalic);

    public static void Lay(SKCanvas canvas, Brush brush, Screenplay clip, float time)
    {
        if (Slate.PlacementAt(clip, time) is not { } placement)
        {
            return;
        }

        var year = clip.Date.Year;
        var board = Cutouts.Get("slate", year);
        canvas.SetMatrix((placement * View.Wide.ToPixels(clip.Width, clip.Height)).ToSkia());
        brush.Lay(canvas, Cutouts.Get("slate.rigging", year), Matrix3x2.Identity);
        // The stick turns about its own origin before it moves to the hinge, so its pattern must
        // have the pivot there.
        brush.Lay(canvas, Cutouts.Get("slate.stick", year), Plane.Turn(Slate.StickAngleAt(time)) * board.Find("hinge")!.Placement);
        brush.Lay(canvas, board, Matrix3x2.Identity);

        var title = clip.Film switch { FilmIds.Orsolane => "Orsolane", FilmIds.Dravok => "Dravok", _ => "Brellowind" };
        Chalk(canvas, board.Find("title")!, title);
        Chalk(canvas, board.Find("scene")!, clip.Scene.ToString(CultureInfo.InvariantCulture));
        Chalk(canvas, board.Find("shot")!, clip.Camera);
        Chalk(canvas, board.Find("date")!, clip.Date.ToString("d MMM yyyy", CultureInfo.InvariantCulture));
    }

    private static void Chalk(SKCanvas canvas, Mark place, string text)
    {
        using var font = new SKFont(_chalk, place.Size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(246, 240, 224) };
        canvas.Save();
        // Here y runs up, so the flip keeps letters upright; a mark at y 5 is drawn at -5, which
        // lands on 5.
        canvas.Scale(1, -1);
        canvas.DrawText(text, place.At.X, -place.At.Y, SKTextAlign.Center, font, paint);
        canvas.Restore();
    }
}
