namespace Quillmarrow.Engine;

/// <summary>Plays the events of the loaded banks. The game steers it from the main thread; the sound device has its own.</summary>
public sealed partial class Mixer
{
    /// <summary>Frames a second.</summary>
    public const int Rate = 48_000;

    private const float GoldenRatio = 1.618034f;

    private readonly Dictionary<string, SoundEvent> _events = [];
    private readonly Dictionary<string, SoundBus> _buses = [];
    private readonly ParameterSet _globals = new(null);
    private readonly List<SoundInstance> _instances = [];
    private readonly HashSet<SoundSample> _banked = [];
    private readonly HashSet<SoundSample> _played = [];
    private long _bankBytes;
    private long _voiceBytes;
    private float _variation;

    /// <summary>The mixer that the player hears.</summary>
    public static Mixer Main { get; } = new();

    internal Lock Gate { get; } = new();

    /// <summary>Loads a bank file. One that is missing or damaged is logged and leaves the mixer as it was.</summary>
    public bool LoadBank(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Add(SoundBank.Read(file));
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Could not load the sound bank {path}: {failure.Message}");
            return false;
        }
    }

    public void Add(SoundBank bank)
    {
        lock (Gate)
        {
            foreach (var parameter in bank.Parameters)
            {
                _globals.Declare(parameter);
            }

            foreach (var bus in bank.Buses)
            {
                _buses[bus.Name] = bus;
            }

            foreach (var sound in bank.Events)
            {
                _events[sound.Path] = sound;
                foreach (var layer in sound.Layers)
                {
                    _bankBytes += _banked.Add(layer.Sample) ? layer.Sample.RecordedBytes : 0;
                }
            }
        }
    }

    public SoundEvent? FindEvent(string path) => _events.GetValueOrDefault(path);

    /// <summary>The bytes of the recordings of the loaded banks.</summary>
    public long BankBytes
    {
        get
        {
            lock (Gate)
            {
                return _bankBytes;
            }
        }
    }

    /// <summary>
    /// The bytes of the sound decoded and held at this moment: the blocks kept of the samples played, and the blocks and decoders of the
    /// voices that stream, in use or waiting for the next. Any thread may ask.
    /// </summary>
    public long DecodedBytes
    {
        get
        {
            lock (Gate)
            {
                long kept = 0;
                foreach (var sample in _played)
                {
                    kept += sample.KeptBytes;
                }

                return kept + Interlocked.Read(ref _voiceBytes);
            }
        }
    }

    public SoundInstance CreateInstance(SoundEvent sound)
    {
        // Never repeats and never bunches, and leaves the game's random numbers alone.
        _variation = (_variation + GoldenRatio) % 1f;
        return new SoundInstance(this, sound, _globals, 1f + sound.PitchSpread * (2f * _variation - 1f));
    }

    public float GetParameter(string name)
    {
        lock (Gate)
        {
            return _globals.Get(name);
        }
    }

    public void SetParameter(string name, float value)
    {
        lock (Gate)
        {
            _globals.Set(name, value);
            foreach (var instance in _instances)
            {
                EndIfAsked(instance);
            }
        }
    }

    internal void Admit(SoundInstance newcomer)
    {
        foreach (var voice in newcomer.Voices)
        {
            _played.Add(voice.Layer.Sample);
        }

        _instances.Remove(newcomer);
        int playing = 1;
        for (int i = _instances.Count - 1; i >= 0; i--)
        {
            var other = _instances[i];
            if (other.Event.Path == newcomer.Event.Path && other.State == SoundState.Playing && ++playing > newcomer.Event.MaxInstances)
            {
                other.Stop(fadeOut: true);
            }
        }

        _instances.Add(newcomer);
        EndIfAsked(newcomer);
    }

    private void EndIfAsked(SoundInstance instance)
    {
        if (instance.State == SoundState.Playing && _globals.Get(instance.Event.EndsOn) >= 1f)
        {
            instance.Stop(fadeOut: true);
        }
    }
}
