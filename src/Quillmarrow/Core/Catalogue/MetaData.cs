/*
 * Holds the clips and links of the catalogue together with the totals drawn from them. Prepare
 * lets each clip work out its scores, then sums and counts. Until it has run the totals are 0, and
 * Database.Completion divides by MaxThemeScoreF, so it has to come before any question of
 * progress.
 */
namespace Quillmarrow;

/// <summary>The catalogue: every clip, and the links along which symbols lead from one to another.</summary>
public sealed class MetaData
{
    public IReadOnlyList<VideoData> Videos { get; init; } = [];
    public IReadOnlyList<VideoLinkData> Links { get; init; } = [];

    public Vector3 MaxThemeScoreV { get; private set; }
    public float MaxThemeScoreF => MaxThemeScoreV.X + MaxThemeScoreV.Y + MaxThemeScoreV.Z;
    public int OrsolaneClipCount { get; private set; }
    public int DravokClipCount { get; private set; }
    public int BRWClipCount { get; private set; }
    public int NormalClipCount { get; private set; }
    public int SupernaturalClipCount { get; private set; }

    public void Prepare()
    {
        // Starting again from zero keeps a second call from doubling the sum.
        MaxThemeScoreV = Vector3.Zero;
        foreach (VideoData clip in Videos)
        {
            // Must come before the addition, since the normalized score is zero until the clip is
            // prepared.
            clip.Prepare();
            MaxThemeScoreV += clip.ClipScoreNormalized;
        }

        OrsolaneClipCount = CountVisibleClips(FilmIds.Orsolane);
        DravokClipCount = CountVisibleClips(FilmIds.Dravok);
        BRWClipCount = CountVisibleClips(FilmIds.Brellowind);
        NormalClipCount = Videos.Count(clip => clip.VideoType == VideoType.Normal && !clip.Hidden);
        // Unlike the other counts, this one takes in hidden clips too; only the two end game clips
        // are left out.
        SupernaturalClipCount = Videos.Count(clip => clip.IsSupernatural && clip.ID is not (ClipIds.EndGameLoop or ClipIds.EndGameFinal));
    }

    private int CountVisibleClips(int film) => Videos.Count(clip => clip.Movie == film && !clip.Hidden);
}
