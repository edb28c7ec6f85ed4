using System.Text.RegularExpressions;

namespace Quillmarrow;

public static partial class Utils
{
    /// <summary>One line break, in any of its spellings.</summary>
    [GeneratedRegex("\n\r|\r\n|\n|\r")]
    public static partial Regex NewLines { get; }

    public static bool IsInRange(float value, float low, float high) => low <= value && value <= high;

    public static bool IsInRange(double value, double low, double high) => low <= value && value <= high;

    /// <summary>Whether one step went forwards across the whole range.</summary>
    public static bool DidPassRangeForward(double current, double last, double low, double high) => current >= high && last <= low;

    /// <summary>Whether one step went backwards across the whole range.</summary>
    public static bool DidPassRangeReverse(double current, double last, double low, double high) => last >= high && current <= low;

    /// <summary>Drops all but the first so many decimals.</summary>
    public static void Truncate(ref float value, int digits)
    {
        double shift = Math.Pow(10, digits);
        value = (float)(Math.Truncate(value * shift) / shift);
    }
}
