namespace Quillmarrow;

/// <summary>Owns the loaded save and its thumbnails, and decides when they are written.</summary>
public sealed partial class SaveGame : Component
{
    public const int VersionNumber = 1;

    private const float TimeBetweenSaveChecks = 10f;

    private static SaveGame? _instance;

    private Routine? _periodicSave;
    private bool _autoSaveEnabled;

    // Count the changes and the saves, so that a save spread over frames knows whether any came while it wrote.
    private int _changes;
    private int _saves;

    // Until the user's stored save has been read, a write would put something else over it.
    private bool _awaitsLoad = true;

    /// <summary>Raised when the application quits, before the final save.</summary>
    public static event Action? Quitting;

    /// <summary>Whether <see cref="Data"/> has been loaded or made afresh, and may be used.</summary>
    public bool ValidData { get; private set; }

    public Save Data { get; private set; } = new();

    public ThumbnailsSave ThumbnailData
    {
        get;
        private set
        {
            foreach (var thumbnail in field.All)
            {
                thumbnail.ReleasePicture();
            }

            field = value;
        }
    } = new();

    public bool IsSaving { get; private set; }

    /// <summary>Whether something has changed that no write has stored yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Switches the periodic save on or off. Play time counts from the first time it is switched on.</summary>
    public static void AllowSaving(bool enable)
    {
        if (_instance is not { } game)
        {
            return;
        }

        game._autoSaveEnabled = enable;
        if (enable)
        {
            game._periodicSave ??= game.StartRoutine(game.PeriodicSave());
        }
    }

    public static void SetupCallbacks(Action onAppQuit) => Quitting += onAppQuit;

    public void SetDirty() => (IsDirty, _changes) = (true, _changes + 1);

    /// <summary>Saves now. Whatever could not be written leaves the save dirty, to be tried again.</summary>
    public void DoSave()
    {
        if (_awaitsLoad)
        {
            return;
        }

        (IsSaving, _saves) = (true, _saves + 1);
        try
        {
            Data.Version = VersionNumber;
            Data.Stamp = Time.LocalNow;
            if (UsersWithStorage is { } users)
            {
                PlatformSave(users);
            }
            else
            {
                DefaultSave();
            }
        }
        finally
        {
            IsSaving = false;
        }
    }

    /// <summary>Saves a frame from now, unless another forced save is about to.</summary>
    public IEnumerator<Wait> DoForceSave()
    {
        if (!ThumbnailData.IsSaving)
        {
            // Its own routine, so that the save outlives a menu that closes in the same frame.
            yield return StartRoutine(DoSaveNextFrame());
        }
    }

    /// <summary>Starts the story over. Unlocked achievements and the display and sound options stay.</summary>
    public void DoReset()
    {
        foreach (var secret in App.Database.GameData.Videos.SelectMany(clip => clip.Secrets))
        {
            secret.Deactivate();
        }

        Data.Achievements.ResetProgress();
        Data = Data.ForNewGame();
        ThumbnailData = new ThumbnailsSave();
        DeleteSaveFiles();
        DoSave();
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (isPaused && IsDirty)
        {
            DoSave();
        }
    }

    protected override void OnAppQuit()
    {
        try
        {
            Quitting?.Invoke();
        }
        finally
        {
            DoSave();
        }
    }

    /// <summary>The first capture and the first save would otherwise stop to compile their code, in the middle of an animation.</summary>
    private static void Rehearse()
    {
        const int Side = 32;
        using var capture = Texture.FromRawData(Side, Side, TextureFormat.Rgba, 1, new byte[Side * Side * 4]);
        capture.Compress();
        RecordFormat.Write(new Save(), Binder);
        RecordFormat.Write(new ThumbnailsSave(VersionNumber, Time.LocalNow, [new(0, false)], [new(0, "")]), Binder);
    }

    private IEnumerator<Wait> DoSaveNextFrame()
    {
        yield return Wait.For(ThumbnailData.DoStoreAllTileThumbnails());
        DoSave();
    }

    private IEnumerator<Wait> PeriodicSave()
    {
        while (Enabled)
        {
            Data.Stats.TotalPlayTime += TimeBetweenSaveChecks;
            if (IsDirty && _autoSaveEnabled && !ThumbnailData.IsSaving)
            {
                yield return Wait.For(DoSaveInSteps());
            }

            yield return Wait.Seconds(TimeBetweenSaveChecks);
        }
    }
}
