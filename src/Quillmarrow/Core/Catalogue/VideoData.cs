/*
 * Holds the facts of one clip and answers simple questions about them. The facts are set when the
 * object is built; the scores and the slate are derived by Prepare, which MetaData.Prepare calls
 * for each clip. Until then the scores are zero and the slate is empty.
 */
using System.Globalization;

namespace Quillmarrow;

/// <summary>One clip of the catalogue.</summary>
public sealed partial class VideoData
{
    private const float FullThemeScore = 100f;
    private const float NegligibleThemeScore = 0.00001f;
    private const int SlateFilmWeight = 100000;
    private const int SlateSceneWeight = 100;

    public IReadOnlyList<MaskData> Masks { get; init; } = [];
    public IReadOnlyList<SubtitleData> Titles { get; init; } = [];
    public IReadOnlyList<SecretData> Secrets { get; init; } = [];
    public IReadOnlyList<SegmentData> DeactivateSegments { get; init; } = [];

    public Vector2 FrameSize { get; init; }
    public DateTime Date { get; init; }

    /// <summary>The content key of the clip's video.</summary>
    public string Filename { get; init; } = "";

    public float Duration { get; init; }
    public float FrameRate { get; init; }
    public float FrameDuration => 1f / FrameRate;

    /// <summary>The scores for the themes A, B and C, each from 0 to 100.</summary>
    public Vector3 Themes { get; init; }

    public float ClipImportance { get; init; }

    /// <summary>The completion from which the clip can be linked to or uncovered.</summary>
    public float GateAccess { get; init; }

    public float StartTime { get; init; }
    public float DiegeticMusicStart { get; init; }
    public float DiegeticMusicStop { get; init; }
    public int ID { get; init; }
    public int Movie { get; init; }
    public int Scene { get; init; }
    public string Camera { get; init; } = "";
    public VideoAudioID AudioForwardID { get; init; } = VideoAudioID.NONE;
    public VideoAudioID AudioReverseID { get; init; } = VideoAudioID.NONE;
    public VideoType VideoType { get; init; }
    public Filter Filter { get; init; }
    public bool Hidden { get; init; }
    public bool IsReversed { get; init; }
    public bool ShowInMenuOnStart { get; init; }

    public Vector3 ClipScoreRaw { get; private set; }
    public Vector3 ClipScoreNormalized { get; private set; }

    /// <summary>Film, scene and shot as one sortable key.</summary>
    public string Slate { get; private set; } = "";

    /// <summary>
    /// True whenever the two times differ, so a start after the stop counts as well: 12 and 30 or
    /// 30 and 12 have music, 0 and 0 have none.
    /// </summary>
    public bool HasDiegeticMusic => DiegeticMusicStart < DiegeticMusicStop || DiegeticMusicStart > DiegeticMusicStop;
    /// <summary>
    /// Wider than the test in Database.MayLead, which bars only the plain Supernatural type from a
    /// search.
    /// </summary>
    public bool IsSupernatural => VideoType is VideoType.Supernatural or VideoType.Supernatural_Emergent or VideoType.Supernatural_FreeFloating;

    public string GetFilename() => Filename;

    /// <summary>
    /// Compares the whole name, not the link name, so "key" does not find "key-2". The first match
    /// wins, and null means there is none.
    /// </summary>
    public MaskData? FindMask(string name) => Masks.FirstOrDefault(mask => mask.Name == name);

    public void Prepare()
    {
        // Themes of (30, 40, 0) have length 50, giving a raw score of (0.3, 0.4, 0) and a
        // normalized one of (0.6, 0.8, 0).
        float magnitude = Themes.Length();
        ClipScoreRaw = Themes / FullThemeScore;
        // A clip without themes would divide by zero and spoil the catalogue's sum with NaN, so it
        // scores zero.
        ClipScoreNormalized = magnitude > NegligibleThemeScore ? Themes / magnitude : Vector3.Zero;
        // Film 2, scene 14, shot B gives 200000 + 1400, so "201400B". Scenes must stay below 1000,
        // or they run into the digits of the film.
        Slate = (Movie * SlateFilmWeight + Scene * SlateSceneWeight).ToString(CultureInfo.InvariantCulture) + Camera;
    }

    public override string ToString() => $"{ID}: Movie {Movie}, Scene {Scene}, Shot {Camera} ";
}
