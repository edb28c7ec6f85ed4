using System.Globalization;

namespace Quillmarrow;

/// <summary>Numbers in text fields, written the way the developer's own system writes them.</summary>
internal static class NumberFields
{
    public static float? ParseNumber(string text) =>
        float.TryParse(text, CultureInfo.CurrentCulture, out float number) && float.IsFinite(number) ? number : null;

    public static float? Number(this TextField field) => ParseNumber(field.Text);

    /// <summary>The number's text, cut to what the field can hold.</summary>
    public static string Fit(this TextField field, float number)
    {
        string text = number.ToString(CultureInfo.CurrentCulture);
        return field.CharacterLimit > 0 && text.Length > field.CharacterLimit ? text[..field.CharacterLimit] : text;
    }
}
