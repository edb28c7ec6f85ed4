namespace Quillmarrow.Tests;

/// <summary>What is worth doing next, judged from the catalogue and from what has been seen so far.</summary>
internal sealed class Leads
{
    private const float NewClip = 1f;
    private const float NewSecret = 3f;
    private const float StepToTheEnding = 100f;

    private static readonly int[] KeyScenes = [ClipIds.TobrinvalesFate, ClipIds.Testimony, ClipIds.LunavethsFate];

    private readonly Dictionary<VideoData, float> _worth = Catalogue.Videos.ToDictionary(clip => clip, WorthOfVisiting);

    private static GameState Progress => App.Save.State;
    private static MetaData Catalogue => App.Database.GameData;

    public static bool EndsTheGame(VideoData clip) => new EndGameCheck(Progress, Catalogue, clip).Failures == 0;

    /// <summary>A secret of the clip that is still unseen, and that takes no luck to find.</summary>
    public static SecretData? SecretIn(VideoData clip) => clip.Secrets.FirstOrDefault(secret =>
        secret.AlwaysActive
        && !App.Save.HasViewedClip(secret.LinkedClipID)
        && App.Database.FindVideo(secret.LinkedClipID)!.GateAccess <= Progress.TotalThemeScoreF / Catalogue.MaxThemeScoreF);

    /// <summary>The clip's symbol that leads to the most, on average.</summary>
    public MaskData BestSymbolIn(VideoData clip) => clip.Masks.MaxBy(symbol => WorthOfFollowing(symbol, clip))!;

    public float WorthOfStayingIn(VideoData clip) => Math.Max(_worth[clip], WorthOfFollowing(BestSymbolIn(clip), clip));

    private static float WorthOfVisiting(VideoData clip)
    {
        int? secret = SecretIn(clip)?.LinkedClipID;
        bool isNew = !App.Save.HasViewedClip(clip.ID);
        return (isNew && KeyScenes.Contains(clip.ID)) || KeyScenes.Any(id => id == secret) || EndsTheGame(clip) ? StepToTheEnding
            : secret is not null ? NewSecret
            : isNew ? NewClip
            : 0f;
    }

    private float WorthOfFollowing(MaskData symbol, VideoData clip) =>
        App.Database.DoSearch(symbol, clip).Select(result => _worth[result.Meta]).DefaultIfEmpty().Average();
}
