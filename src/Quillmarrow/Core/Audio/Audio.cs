namespace Quillmarrow;

/// <summary>Plays the game's sounds and music. Until a component is registered, every call is ignored.</summary>
public sealed partial class Audio : Component
{
    private static Audio? _instance;

    private AudioEventPool? _events;

    public static bool IsRegistered => Exists(_instance);

    private static AudioEventPool? Events => Exists(_instance) ? _instance._events : null;

    /// <summary>Starts a new instance of the event, even if one is playing.</summary>
    public static void Play(AudioID id, params ReadOnlySpan<(string Name, float Value)> parameters) =>
        Events?.Take(EventNames.AudioID[(int)id], (int)id).Play(0, parameters);

    public static (string Name, float Value) ParameterPair(string key, float value) => (key, value);

    public static void Stop(AudioID id) => Events?.Stop((int)id);

    public static bool IsEventPlaying(AudioID id) => Find(id)?.IsPlaying() ?? false;

    /// <summary>A routine for the caller to run, which turns the event down evenly and then stops it.</summary>
    public static IEnumerator<Wait> FadeOut(AudioID id, float fadeTime)
    {
        if (Find(id) is { } item)
        {
            // The item is looked up each time: if the event ends meanwhile, the pool gives its item to another sound.
            yield return Wait.For(DoRamp(item.GetVolume(), 0f, fadeTime, volume => Find(id)?.SetVolume(volume)));
            Stop(id);
        }
    }

    protected override void OnCreate()
    {
        _events = AudioEventPool.Register(this, _instance);
        if (_events is not null)
        {
            _instance = this;
            Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        }
    }

    protected override void OnStart()
    {
        if (_instance == this)
        {
            Play(AudioID.Scrubbing);
            Play(AudioID.ScrubPicking);
            Play(AudioID.VideoGrab_Looping);
            Play(AudioID.NewSecretHint, ParameterPair(LocalParameters.SecretHintDistance, 0f));
            Play(AudioID.SuprFirstHint, ParameterPair(LocalParameters.FirstSuprHint, 0f));
        }
    }

    protected override void OnFixedStep()
    {
        if (_events is null)
        {
            return;
        }

        _events.RecycleFinished();
        UpdateMusic();
        SetGlobalParameter(ParameterID.SubvertedActive, IsSubverted ? 1f : 0f);
        SetGlobalParameter(ParameterID.ActiveThemeIntensity, !Game.IsFocused ? 0f : IsIntensityForced ? 1f : _currentIntensity);
        if (BuildSettings.DebugToolsEnabled)
        {
            MusicDebugInfo = DescribeMusic();
        }
    }

    protected override void OnDestroy() => Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    private static AudioEvent? Find(AudioID id) => Events?.Find((int)id);

    private static IEnumerator<Wait> DoRamp(float from, float to, float duration, Action<float> set)
    {
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            set(Maths.Lerp(from, to, elapsed / duration));
            yield return Wait.Frame;
        }

        set(to);
    }

    private void OnActiveSceneChanged()
    {
        StopAllRoutines();
        _updatingThemeAudio = false;
        _isThemeEnding = false;
        ThemeAudioStatus = "";

        // The game's ending and an interrupted stop both leave this set, and every later theme would end as it began.
        SetGlobalParameter(ParameterID.ThemeEnding, 0f);
    }
}
