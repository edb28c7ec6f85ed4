/*
 * Parses an SVG text once and paints it at any pixel size asked for. The constructor checks the
 * viewBox, reads the border and records the elements through Draw, so one that is not understood
 * fails there and not in Paint. Draw walks the tree depth first, handing opacity down and keeping
 * transforms on the canvas. Paint scales the recording and replays it.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Quillmarrow.Engine;

/// <summary>A drawing in the small part of SVG that icons need.</summary>
internal sealed partial class SvgDrawing
{
    private readonly XElement _root;
    private readonly SKRect _viewBox;
    private readonly SKPicture _picture;

    /// <exception cref="InvalidDataException">The drawing uses something that is not understood.</exception>
    public SvgDrawing(string text)
    {
        _root = XElement.Parse(text);
        _viewBox = SvgElement.NumbersIn(_root.Own("viewBox")) is [var x, var y, > 0f and var width, > 0f and var height]
            ? SKRect.Create(x, y, width, height)
            : throw new InvalidDataException("A drawing needs a viewBox.");
        // One number serves all four sides. A missing attribute, or a count other than one or
        // four, gives no border.
        Border = SvgElement.NumbersIn(_root.Own("data-slice")) switch
        {
            [var all] => new Vector4(all),
            [var left, var bottom, var right, var top] => new Vector4(left, bottom, right, top),
            _ => Vector4.Zero,
        };

        using var recorder = new SKPictureRecorder();
        Draw(recorder.BeginRecording(_viewBox), _root, opacity: 1f);
        _picture = recorder.EndRecording();
    }

    public Vector2 Size => new(_viewBox.Width, _viewBox.Height);
    public Vector4 Border { get; }

    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformStep { get; }

    public Texture Paint(int width, int height)
    {
        using var bitmap = new SKBitmap(Texture.LayoutOf(width, height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();

        // Upside down, because a texture's rows run from the bottom.
        canvas.Scale(width / _viewBox.Width, -height / _viewBox.Height);
        // A point is moved first and scaled after, the reverse of the calls. With a viewBox of 0 0
        // 24 24 painted at 48 by 48, y 24 lands at 0 and y 0 at 48.
        canvas.Translate(-_viewBox.Left, -_viewBox.Bottom);
        canvas.DrawPicture(_picture);
        return Texture.FromRawData(width, height, TextureFormat.Rgba, 1, bitmap.Bytes);
    }

    private void Draw(SKCanvas canvas, XElement element, float opacity)
    {
        // A shape at 0.5 in a group at 0.5 is drawn at 0.25.
        opacity *= element.Number("opacity", 1f);
        canvas.Save();
        foreach (Match step in TransformStep.Matches(element.Own("transform") ?? ""))
        {
            // Steps are multiplied on in reading order, so the last one written acts on the shape
            // first. Save and Restore keep them from the element's siblings.
            canvas.Concat(MatrixOf(step.Groups[1].Value, SvgElement.NumbersIn(step.Groups[2].Value)));
        }

        if (element.Name.LocalName is "svg" or "g")
        {
            foreach (XElement child in element.Elements())
            {
                Draw(canvas, child, opacity);
            }
        }
        else if (element.Name.LocalName is not ("defs" or "title" or "linearGradient" or "radialGradient"))
        {
            using SKPath shape = ShapeOf(element);
            shape.FillType = element.Inherited("fill-rule") == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
            Fill(canvas, element, shape, opacity);
            Stroke(canvas, element, shape, opacity);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Name and count of values must both match: translate with one value leaves y alone, and
    /// rotate with three turns about the given point.
    /// </summary>
    private static SKMatrix MatrixOf(string kind, float[] values) => (kind, values) switch
    {
        ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0f),
        ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
        ("scale", [var factor]) => SKMatrix.CreateScale(factor, factor),
        ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
        ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
        ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
        _ => throw new InvalidDataException($"The transform {kind} with {values.Length} values is not understood."),
    };
}
