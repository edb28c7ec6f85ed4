/*
 * Builds the text that OnFixedStep stores in MusicDebugInfo while the debug tools are on, from the
 * controller's fields, the mixer and the saved progress.
 */
using System.Globalization;

namespace Quillmarrow;

public sealed partial class Audio
{
    /// <summary>What the music controller is busy with; empty when it is not.</summary>
    public static string ThemeAudioStatus { get; set; } = "";

    /// <summary>Kept up to date only while the debug tools are on.</summary>
    public static string MusicDebugInfo { get; private set; } = "";

    private static string DescribeMusic()
    {
        // Null before App has set the save; both scores read from it then show as zeros.
        var progress = App.Save?.State;
        // The status text comes first because a theme that is ending still counts as playing.
        string status = ThemeAudioStatus.Length > 0 ? ThemeAudioStatus
            : IsThemePlaying ? $"currently playing '{CurrentTheme}'"
            : "not currently playing a theme";
        return $"""
            last viewed clip theme score: {Describe(progress?.LastViewedClipScore ?? default)}
            previous player theme score: {Describe(_lastCalculatedThemeScore)}
            current player theme score: {Describe(progress?.CurrentThemeScoreRaw ?? default)}
            current theme intensity: {(IsIntensityForced ? "1" : Describe(_currentIntensity))}
            is subverted: {IsSubverted}
            is supernatural: {IsSupernatural}
            status: {status}
            """;
    }

    private static string Describe(Vector3 score) => $"({Describe(score.X)}, {Describe(score.Y)}, {Describe(score.Z)})";

    /// <summary>
    /// Three decimals and a point in every culture: 0.5 becomes 0.500.
    /// </summary>
    private static string Describe(float value) => value.ToString("F3", CultureInfo.InvariantCulture);
}
