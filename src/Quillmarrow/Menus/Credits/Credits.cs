/*
 * Plays the credits as one routine. Begin silences the ambience, turns pointer events off and
 * starts DoRoll, which prepares the texts, holds a silent lead-in and then works through a queue
 * of entries, handing blocks and single cards to their own sequences. When the queue runs out or
 * _endEarly is set, the roll calls End, which turns the pointer back on and raises OnComplete.
 * CreditsPlaying is static, so that other menus can hold back their input without a reference to
 * this component.
 */
namespace Quillmarrow;

/// <summary>The credits roll: title cards that fade, and blocks of three columns that scroll.</summary>
public sealed partial class Credits : Component
{
    private const float ShortWait = 0.5f;
    private const float LongWait = 3f;

    private Canvas _canvas = null!;
    private Routine? _roll;
    private bool _isPrepared;
    private bool _endEarly;

    public event Action? OnComplete;

    public static bool CreditsPlaying { get; private set; }

    public required CreditsData Data { get; set; }

    public static bool Show(CreditsDataEntry.Platform platform) => platform switch
    {
        CreditsDataEntry.Platform.All => true,
        CreditsDataEntry.Platform.General => Host.Target is Target.Windows or Target.MacOS or Target.Linux,
        CreditsDataEntry.Platform.Xbox => Host.Target is Target.GameCoreXboxOne or Target.GameCoreXboxSeries,
        CreditsDataEntry.Platform.Corvane => Host.IsMobile,
        CreditsDataEntry.Platform.Playstation => Host.Target is Target.PS4 or Target.PS5,
        _ => false,
    };

    public void Begin()
    {
        PlatformOverlay.Hide();
        // CheckForQuit runs on each late update, roll or no roll, so a Cancel from before may have
        // left this set and would end the new roll at its first entry.
        _endEarly = false;
        CreditsPlaying = true;
        Audio.SetGlobalParameter(ParameterID.Endgame, 1f);
        Audio.Stop(AudioID.MainAmbience);
        Audio.Stop(AudioID.SupernaturalAmbience);
        PointerManager.DoIgnorePointerEvents(true);
        _roll = StartRoutine(DoRoll());
    }

    public void EndEarly() => _endEarly = true;

    public void CheckForQuit()
    {
        InputManager.ReceiveInputs(Game.State.MainMenu);
        // The |= keeps an earlier request alive through the frames that bring no Cancel.
        _endEarly |= InputManager.GetNext() == InputManager.Input.Cancel;
    }

    public void End()
    {
        PointerManager.DoIgnorePointerEvents(false);
        // Handlers still see CreditsPlaying as true.
        OnComplete?.Invoke();
        CreditsPlaying = false;
    }

    protected override void OnCreate()
    {
        _canvas = Node.Get<Canvas>()!;
        _canvas.Enabled = false;
    }

    protected override void OnEnable() => LanguageManager.OnLanguageLoaded += OnLanguageLoaded;

    protected override void OnDisable() => LanguageManager.OnLanguageLoaded -= OnLanguageLoaded;

    protected override void OnLateUpdate() => CheckForQuit();

    // A change of player can take the scene away in mid-roll, and the next front end must not wait for its end.
    protected override void OnDestroy()
    {
        if (_roll is not null)
        {
            CreditsPlaying = Screen.NeverSleep = false;
        }
    }

    /// <summary>
    /// Only marks the texts as stale. The next DoRoll looks them up again.
    /// </summary>
    private void OnLanguageLoaded() => _isPrepared = false;

    private IEnumerator<Wait> DoRoll()
    {
        Screen.NeverSleep = true;
        if (!_isPrepared)
        {
            Data.Prepare();
            _isPrepared = true;
        }

        HideCard();
        ScrollRect.SetActive(false);
        _canvas.Enabled = true;

        // Only leaving the page cuts the silence short.
        double leadInEnd = Time.Now + LongWait;
        yield return Wait.Until(() => Time.Now >= leadInEnd || !_canvas.Enabled);

        // A copy, so that taking entries off leaves Data.Entries whole for another roll.
        var entries = new Queue<CreditsDataEntry>(Data.Entries);
        // Peeking leaves a scrolling entry in place for TakeBlock. Any other entry is dequeued by
        // the test of the second branch, so a card for another platform is dropped without a
        // pause.
        while (!_endEarly && entries.TryPeek(out var next))
        {
            if (next.EntryType == CreditsDataEntry.Type.Scrolling)
            {
                string[] columns = TakeBlock(entries);
                yield return Wait.Seconds(ShortWait);
                yield return Wait.For(DoScrollSequence(columns));
            }
            else if (entries.Dequeue() is { EntryType: CreditsDataEntry.Type.Fading } card && Show(card.EntryPlatform))
            {
                yield return Wait.For(DoFadeSequence(card));
            }
        }

        Screen.NeverSleep = false;
        End();
    }
}
