/*
 * Turns an SVG element into the outline that Draw fills and strokes. ShapeOf chooses by element
 * name: lines and polygons are rewritten as path data for ParsePath, circles, ellipses and
 * rectangles meet in RoundedBox, and text becomes glyph outlines in Lettering. An unknown element
 * or unreadable path throws InvalidDataException, and the caller disposes the path it gets.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Quillmarrow.Engine;

// The outline of each kind of element.
internal sealed partial class SvgDrawing
{
    private const float UsualFontSize = 16f;

    /// <summary>
    /// In path data, further points after an M are joined by straight lines, so the line and
    /// polyline cases need no L command.
    /// </summary>
    private static SKPath ShapeOf(XElement element) => element.Name.LocalName switch
    {
        "path" => ParsePath(element.Own("d")),
        "line" => ParsePath($"M{element.Own("x1")} {element.Own("y1")} {element.Own("x2")} {element.Own("y2")}"),
        "polyline" => ParsePath($"M{element.Own("points")}"),
        "polygon" => ParsePath($"M{element.Own("points")}Z"),
        "circle" => Oval(element, element.Number("r"), element.Number("r")),
        "ellipse" => Oval(element, element.Number("rx"), element.Number("ry")),
        "rect" => RoundedBox(
            SKRect.Create(element.Number("x"), element.Number("y"), element.Number("width"), element.Number("height")),
            element.Number("rx"),
            element.Number("rx")),
        "text" => Lettering(element),
        var other => throw new InvalidDataException($"The element {other} is not understood."),
    };

    private static SKPath ParsePath(string? data) =>
        SKPath.ParseSvgPathData(data ?? "") ?? throw new InvalidDataException($"The path \"{data}\" is not understood.");

    /// <summary>
    /// Corner radii of half the box's sides leave no straight edge: cx 12 and r 5 give a box from 7
    /// to 17 with corners of 5.
    /// </summary>
    private static SKPath Oval(XElement element, float radiusX, float radiusY) =>
        RoundedBox(SKRect.Create(element.Number("cx") - radiusX, element.Number("cy") - radiusY, radiusX * 2f, radiusY * 2f), radiusX, radiusY);

    private static SKPath RoundedBox(SKRect box, float radiusX, float radiusY)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(box, radiusX, radiusY);
        return builder.Detach();
    }

    private static SKPath Lettering(XElement element)
    {
        Font family = element.Inherited("font-family") switch
        {
            "serif" => Font.Serif,
            "monospace" => Font.Mono,
            _ => Font.Sans,
        };
        FontFace face = family.FaceFor('A', element.Inherited("font-weight") == "bold" ? FontStyle.Bold : FontStyle.Normal);
        using var font = new SKFont(face.Typeface, element.InheritedNumber("font-size", UsualFontSize))
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        float anchor = element.Inherited("text-anchor") switch
        {
            "middle" => 0.5f,
            "end" => 1f,
            _ => 0f,
        };
        // The anchor is the share of the text's width that lies left of x: with x at 50 and a
        // width of 20, "middle" starts the text at 40. The y is its baseline.
        return font.GetTextPath(element.Value, new SKPoint(element.Number("x") - font.MeasureText(element.Value) * anchor, element.Number("y")));
    }
}
