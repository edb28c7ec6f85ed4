/*
 * Times work and reduces the samples to medians and percentiles, printed with a decimal point
 * whatever the machine's culture.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quillmarrow.Benchmarks;

/// <summary>Measuring, and printing results as <c>name: value</c> lines.</summary>
internal static class Figures
{
    public static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####}"));

    public static double Milliseconds(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    public static double Percentile(IEnumerable<double> values, double percent)
    {
        double[] sorted = [.. values.Order()];
        // Truncates the rank: of four values the 50th percentile is index 2, the upper middle.
        // Needs at least one value and a percent below 100.
        return sorted[(int)(sorted.Length * percent / 100)];
    }
}
