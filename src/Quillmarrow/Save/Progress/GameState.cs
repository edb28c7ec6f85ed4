namespace Quillmarrow;

/// <summary>The player's progress through one game. Theme scores are triples of the themes A, B and C.</summary>
public sealed partial class GameState
{
    public const float FreakyPace = 5f;
    public const float FreakyScoreClueingThreshold = 0.5f;
    public const int MaxViewedQueueCapacity = 10;
    public const int ClipSelectionOnNewGame = ClipIds.FirstSelected;
    public const int NoClip = -1;

    private const int TilesPerRowOnNewGame = 8;

    public List<ViewedSave> Viewed { get; } = [];
    public List<SymbolSave> Symbols { get; } = [];

    /// <summary>The last views, oldest first. These are the very records of <see cref="Viewed"/>.</summary>
    public Queue<ViewedSave> LastClipsViewed { get; } = [];

    /// <summary>Each free-floating secret clip with the clip it has come to ride on, in order of assignment.</summary>
    public OrderedDictionary<int, int> AssignedSecrets { get; } = [];

    /// <summary>The sum of the normalised scores of all clips seen, each counted once.</summary>
    public Vector3 TotalThemeScoreV { get; set; }

    public Vector3 CurrentThemeScoreRaw { get; set; }
    public Vector3 CurrentThemeScoreNormalized { get; set; }
    public Vector3 LastViewedClipScore { get; set; }
    public float FreakyScore { get; set; }

    /// <summary>The kind of build that made the record; 0 is a release.</summary>
    public int Build { get; set; }

    /// <summary>A <see cref="TutorialId"/>.</summary>
    public int TutorialState { get; set; }

    public int TotalViews { get; set; }
    public int LastViewedClip { get; set; } = NoClip;
    public int LastSelectedClip { get; set; } = ClipSelectionOnNewGame;
    public int LastSortId { get; set; }

    /// <summary>Tiles per row.</summary>
    public int LastZoom { get; set; } = TilesPerRowOnNewGame;

    public float TotalThemeScoreF => TotalThemeScoreV.X + TotalThemeScoreV.Y + TotalThemeScoreV.Z;
    public bool TutorialComplete => TutorialState == (int)TutorialId.Complete;
    public bool TutorialPartialComplete => (TutorialId)TutorialState is TutorialId.SymbolMode or TutorialId.SymbolGrid;
    public bool ReachedClueingThreshold => FreakyScore > FreakyScoreClueingThreshold;

    public void SetLastSelectedClip(int clipId) => LastSelectedClip = clipId;

    public void SetLastZoom(int tilesPerRow) => LastZoom = tilesPerRow;

    public void UpdateTutorialState(int state) => TutorialState = state;

    public void SetLastViewedClipScore(Vector3 score) => LastViewedClipScore = score;

    public void ForceSetCurrentThemeScore(Vector3 score) => CurrentThemeScoreRaw = score;

    public void ForceSetCurrentFreakyScore(float score) => FreakyScore = score;

    /// <summary>A secret keeps the first origin it was given.</summary>
    public void AssignSecret(int secretId, int originClipId) => AssignedSecrets.TryAdd(secretId, originClipId);

    public bool HasSecretBeenAssigned(int secretId) => AssignedSecrets.ContainsKey(secretId);

    public int GetSecretClipForOrigin(int originClipId)
    {
        foreach (var (secret, origin) in AssignedSecrets)
        {
            if (origin == originClipId)
            {
                return secret;
            }
        }

        return NoClip;
    }
}
