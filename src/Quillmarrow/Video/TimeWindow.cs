namespace Quillmarrow;

/// <summary>The test that keeps a fast scrub from missing a short stretch of a clip.</summary>
internal static class TimeWindow
{
    /// <summary>Whether a step ended inside the window or jumped clean over it, in either direction.</summary>
    public static bool Touches(double current, double last, double start, double end) =>
        Utils.IsInRange(current, start, end)
        || Utils.DidPassRangeForward(current, last, start, end)
        || Utils.DidPassRangeReverse(current, last, start, end);
}
