/*
 * Paints a path with the fill and stroke that its SVG element states or inherits. Fill and Stroke
 * resolve the attributes and multiply the caller's opacity by their own, then PaintOf turns the
 * value into a Skia paint: none at all, a flat colour, or a gradient looked up by id under the
 * root. Colours that cannot be parsed and missing gradients throw InvalidDataException.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Quillmarrow.Engine;

// Fills, strokes and gradients.
internal sealed partial class SvgDrawing
{
    private const string ReferencePrefix = "url(#";

    private void Fill(SKCanvas canvas, XElement element, SKPath shape, float opacity)
    {
        using SKPaint? paint = PaintOf(element.Inherited("fill") ?? "black", shape, opacity * element.InheritedNumber("fill-opacity", 1f));
        if (paint is not null)
        {
            canvas.DrawPath(shape, paint);
        }
    }

    private void Stroke(SKCanvas canvas, XElement element, SKPath shape, float opacity)
    {
        using SKPaint? paint = PaintOf(element.Inherited("stroke") ?? "none", shape, opacity * element.InheritedNumber("stroke-opacity", 1f));
        if (paint is null)
        {
            return;
        }

        paint.IsStroke = true;
        paint.StrokeWidth = element.InheritedNumber("stroke-width", 1f);
        // SVG's lower-case words match Skia's enum names once case is ignored; a word without a
        // counterpart throws.
        paint.StrokeCap = Enum.Parse<SKStrokeCap>(element.Inherited("stroke-linecap") ?? "butt", ignoreCase: true);
        paint.StrokeJoin = Enum.Parse<SKStrokeJoin>(element.Inherited("stroke-linejoin") ?? "miter", ignoreCase: true);
        if (SvgElement.NumbersIn(element.Inherited("stroke-dasharray")) is [_, ..] dashes)
        {
            // Skia needs an even number of intervals. Writing the list twice ensures that and
            // keeps the pattern: 5 3 2 becomes 5 3 2 5 3 2, and an even list merely repeats. An
            // empty list leaves the line solid.
            paint.PathEffect = SKPathEffect.CreateDash([.. dashes, .. dashes], 0f);
        }

        canvas.DrawPath(shape, paint);
    }

    private SKPaint? PaintOf(string value, SKPath shape, float opacity)
    {
        if (value == "none")
        {
            return null;
        }

        // The range strips the prefix and the closing bracket, so "url(#sun)" gives "sun". With a
        // shader, the paint's colour contributes only its alpha, which is how the opacity reaches
        // a gradient.
        return value.StartsWith(ReferencePrefix, StringComparison.Ordinal)
            ? new SKPaint { IsAntialias = true, Color = ColorOf("white", opacity), Shader = GradientOf(value[ReferencePrefix.Length..^1], shape) }
            : new SKPaint { IsAntialias = true, Color = ColorOf(value, opacity) };
    }

    private static SKColor ColorOf(string value, float opacity)
    {
        SKColor color = value switch
        {
            "white" or "currentColor" => SKColors.White,
            "black" => SKColors.Black,
            _ => SKColor.TryParse(value, out SKColor hex) ? hex : throw new InvalidDataException($"The colour {value} is not understood."),
        };
        // Clamping keeps the byte cast in range; an opacity of 0.5 gives 127.5, rounded to 128.
        return color.WithAlpha((byte)MathF.Round(Maths.Clamp01(opacity) * byte.MaxValue));
    }

    private SKShader GradientOf(string id, SKPath shape)
    {
        XElement gradient = _root.Descendants().FirstOrDefault(element => element.Own("id") == id)
            ?? throw new InvalidDataException($"There is no gradient named {id}.");
        // Colours and offsets are parallel arrays, so both must read the same children in the same
        // order.
        SKColor[] colors =
            [.. gradient.Elements().Select(stop => ColorOf(stop.Own("stop-color") ?? "black", stop.Number("stop-opacity", 1f)))];
        float[] offsets = [.. gradient.Elements().Select(stop => stop.Number("offset"))];

        SKRect box = shape.TightBounds;
        // Unless the gradient uses user space, its coordinates are fractions of the shape's box,
        // and the matrix maps them there: in a box at (10, 20) sized 40 by 30, (0.5, 0.5) lands on
        // (30, 35).
        SKMatrix space = gradient.Own("gradientUnits") == "userSpaceOnUse"
            ? SKMatrix.Identity
            : SKMatrix.CreateScaleTranslation(box.Width, box.Height, box.Left, box.Top);
        if (gradient.Name.LocalName == "radialGradient")
        {
            var centre = new SKPoint(gradient.Number("cx", 0.5f), gradient.Number("cy", 0.5f));
            return SKShader.CreateRadialGradient(centre, gradient.Number("r", 0.5f), colors, offsets, SKShaderTileMode.Clamp, space);
        }

        // With no coordinates given, the line runs from (0, 0) to (1, 0), which is left to right
        // across the box.
        SKPoint start = new(gradient.Number("x1"), gradient.Number("y1")), end = new(gradient.Number("x2", 1f), gradient.Number("y2"));
        return SKShader.CreateLinearGradient(start, end, colors, offsets, SKShaderTileMode.Clamp, space);
    }
}
