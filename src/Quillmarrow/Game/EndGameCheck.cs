/*
 * Measures everything in the constructor, leaving a count in Failures and one line per measurement
 * for Report. Reaches tests a value and writes its line, while Count adds to the failures. They
 * are separate so that three theme lines can feed one count.
 */
using static System.FormattableString;

namespace Quillmarrow;

/// <summary>The seven conditions on which the ending waits, measured against the player's progress.</summary>
public sealed class EndGameCheck
{
    public const string Heading = "GAME WIN CONDITION CHECK:";

    private const float MinImportance = 0.75f;
    private const float MinShareViewed = 0.4f;
    private const float MinThemeShare = 0.25f;
    private const int MinSupernaturalClips = 5;
    private const string ThemeNames = "ABC";

    private static readonly int[] KeyScenes = [ClipIds.TobrinvalesFate, ClipIds.Testimony, ClipIds.LunavethsFate];

    /// <summary>
    /// Kept unformatted, so that Report can write the numbers the same way under any system
    /// language, and only when it is asked to.
    /// </summary>
    private readonly List<FormattableString> _lines = [];

    public EndGameCheck(GameState progress, MetaData catalogue, VideoData lastViewed)
    {
        Count(Reaches("last watched clip importance high enough", lastViewed.ClipImportance, MinImportance));
        // The cast keeps the fraction: 30 of 100 clips gives 0.3, which fails against 0.4, and 40
        // of 100 just passes.
        Count(Reaches("clips watched threshold met", (float)progress.Viewed.Count / catalogue.Videos.Count, MinShareViewed));

        bool allThemes = true;
        for (int theme = 0; theme < ThemeNames.Length; theme++)
        {
            var (total, maximum) = (progress.TotalThemeScoreV[theme], catalogue.MaxThemeScoreV[theme]);
            // The &= operator runs Reaches even after a theme has failed. With a short-circuiting
            // && the report would lose the lines of the later themes.
            allThemes &= Reaches($"theme score {ThemeNames[theme]} met", total / maximum, MinThemeShare, Invariant($" ({total} / {maximum})"));
        }

        Count(allThemes);
        Count(Reaches("supernatural clips seen", progress.Viewed.Count(viewed => viewed.IsSupernatural), MinSupernaturalClips));
        foreach (int id in KeyScenes)
        {
            bool isSeen = progress.FindViewed(id) is not null;
            _lines.Add($"has scene clip {id}: {isSeen}");
            // Counted singly, so two unseen scenes add 2 to Failures.
            Count(isSeen);
        }
    }

    /// <summary>How many conditions are not met. The three themes count as one.</summary>
    public int Failures { get; private set; }

    public string Report() => Heading + string.Concat(_lines.Select(line => $"\n   -   {Invariant(line)}")) + (Failures == 0 ? "\nYOU WON!" : "");

    private void Count(bool isMet) => Failures += isMet ? 0 : 1;

    private bool Reaches(string what, float value, float threshold, string detail = "")
    {
        bool isMet = value >= threshold;
        _lines.Add($"{what}: {value}{detail} >= {threshold} -> {isMet}");
        return isMet;
    }
}
