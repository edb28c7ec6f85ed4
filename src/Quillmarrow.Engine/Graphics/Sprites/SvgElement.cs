using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quillmarrow.Engine;

/// <summary>Reads the attributes of an SVG element.</summary>
internal static partial class SvgElement
{
    [GeneratedRegex(@"(-?\d*\.?\d+)(%?)")]
    private static partial Regex NumberPattern { get; }

    /// <summary>The numbers in a text, with percentages as fractions.</summary>
    public static float[] NumbersIn(string? text) =>
    [
        .. NumberPattern.Matches(text ?? "").Select(match =>
            float.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture) / (match.Groups[2].Length > 0 ? 100f : 1f)),
    ];

    public static string? Own(this XElement element, string name) => element.Attribute(name)?.Value;

    /// <summary>The attribute of the element, or of the nearest one around it that has it.</summary>
    public static string? Inherited(this XElement element, string name) => element.Own(name) ?? element.Parent?.Inherited(name);

    public static float Number(this XElement element, string name, float otherwise = 0f) =>
        NumbersIn(element.Own(name)).FirstOrDefault(otherwise);

    public static float InheritedNumber(this XElement element, string name, float otherwise) =>
        NumbersIn(element.Inherited(name)).FirstOrDefault(otherwise);
}
