namespace Quillmarrow;

/// <summary>The one door to the player's saved state. Keep no record: a load or a reset replaces them all.</summary>
public sealed partial class SaveManager : Component
{
    public static SaveGame SaveGame { get; private set; } = null!;

    /// <summary>Whether the game scene is being entered for the first time, or the tutorial is still unfinished.</summary>
    public static bool NewGame => SaveGame.Data.Stats.NumberOfStarts == 1 || !SaveGame.Data.State.TutorialComplete;

    public GameState State => SaveGame.Data.State;
    public StatisticsSave Stats => SaveGame.Data.Stats;
    public SettingsSave Settings => SaveGame.Data.Settings;
    public AchievementsSave Achievements => SaveGame.Data.Achievements;
    public ThumbnailsSave Thumbnails => SaveGame.ThumbnailData;
    public bool IsSaving => SaveGame.IsSaving;

    public bool GetDataForClip(int clipId, out bool isFavorited, out double time)
    {
        var viewed = State.FindViewed(clipId);
        (isFavorited, time) = viewed is null ? default : (viewed.IsFavorited, viewed.Time);
        return viewed is not null;
    }

    /// <summary>Whether the clip has a record, which a favourite or a thumbnail gives it as well as a view.</summary>
    public bool HasViewedClip(int clipId) => State.FindViewed(clipId) is not null;

    public bool IsActiveClip(int clipId) => State.FindViewed(clipId) is not { Deactivated: true };

    /// <summary>False for a symbol that the catalogue no longer has.</summary>
    public bool GetDataForSymbol(
        SymbolSave? symbol, out string symbolName, out string displayNameKey, out int clipId, out bool isFavorited, out double time)
    {
        if (symbol is null || App.Database.FindVideo(symbol.ClipID)?.FindMask(symbol.SymbolName) is null)
        {
            (symbolName, displayNameKey, clipId, isFavorited, time) = ("", "", GameState.NoClip, false, 0);
            return false;
        }

        (symbolName, displayNameKey, clipId, isFavorited, time) =
            (symbol.SymbolName, symbol.DisplayNameKey, symbol.ClipID, symbol.IsFavorited, symbol.Time);
        return true;
    }

    public int GetSecretIdForOrigin(int originClipId) => State.GetSecretClipForOrigin(originClipId);

    public bool HasSecretBeenAssigned(int secretId) => State.HasSecretBeenAssigned(secretId);

    public void ResetGame() => SaveGame.DoReset();

    /// <summary>Saves a frame from now. That is too soon for a progress display, so the arguments go unused.</summary>
    public IEnumerator<Wait> DoForceSave(
        Action? onBegin = null, Action<float>? onUpdateProgress = null, Action? onComplete = null, int dirtyMin = 0, float minDuration = 0) =>
        SaveGame.DoForceSave();

    /// <summary>The frame that a grid waits after a capture. The bytes themselves were taken when the picture was stored.</summary>
    public IEnumerator<Wait> StoreTextureAsByteArray(ThumbnailSave? thumbnail)
    {
        yield return Wait.Frame;
    }

    protected override void OnCreate() => SaveGame = Node.Add<SaveGame>();
}
