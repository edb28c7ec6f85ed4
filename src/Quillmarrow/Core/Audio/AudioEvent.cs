namespace Quillmarrow;

/// <summary>One sound event of the mixer, as an item of a pool. For a path that no bank holds, nothing it is asked has any effect.</summary>
public sealed class AudioEvent : Component
{
    private SoundInstance? _instance;
    private SoundEvent? _description;

    /// <summary>The length of the timeline in milliseconds.</summary>
    public int Length { get; private set; }

    public string EventName { get; private set; } = "";

    /// <summary>The <see cref="AudioID"/> or <see cref="VideoAudioID"/> that it was set up with.</summary>
    public int ID { get; private set; }

    public void Setup(string path, int id)
    {
        EventName = path;
        ID = id;
        Lookup();
    }

    public void Lookup()
    {
        _description = Mixer.Main.FindEvent(EventName);
        Length = _description?.Length ?? 0;
    }

    /// <param name="targetTime">Where to begin, in milliseconds.</param>
    /// <param name="parameters">Values for the event's own parameters.</param>
    public void Play(int targetTime, params ReadOnlySpan<(string Name, float Value)> parameters)
    {
        if (_description is null)
        {
            Lookup();
        }

        if (_description is null)
        {
            return;
        }

        if (_instance is null || _description.IsOneShot)
        {
            _instance = Mixer.Main.CreateInstance(_description);
        }

        foreach (var (name, value) in parameters)
        {
            _instance.SetParameter(name, value);
        }

        if (targetTime > 0)
        {
            _instance.Position = targetTime;
        }

        _instance.Start();
    }

    public void Stop(bool fadeout)
    {
        _instance?.Stop(fadeout);
        _instance = null;
    }

    /// <summary>Started and not yet stopped: a paused event counts.</summary>
    public bool IsPlaying() => _instance is { State: not SoundState.Stopped };

    public bool GetPaused() => _instance?.Paused ?? false;

    public void SetPaused(bool paused) => _instance?.Paused = paused;

    public int GetPosition() => _instance?.Position ?? -1;

    public void SetPosition(int milliseconds) => _instance?.Position = milliseconds;

    public void SetPitch(float pitch) => _instance?.Pitch = pitch;

    public float GetVolume() => _instance?.Volume ?? -1f;

    public void SetVolume(float volume) => _instance?.Volume = volume;

    public float GetParameterValue(string name) => _instance?.GetParameter(name) ?? 0f;

    public void SetParameterValue(string name, float value) => _instance?.SetParameter(name, value);

    protected override void OnEnable() => _instance = null;
}
