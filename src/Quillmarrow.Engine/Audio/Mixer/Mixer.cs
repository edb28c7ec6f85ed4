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
            }
        }
    }

    public SoundEvent? FindEvent(string path) => _events.GetValueOrDefault(path);

    /// <summary>The bytes of the recordings of the loaded banks, and of the sound decoded from them and kept.</summary>
    public long ByteCount
    {
        get
        {
            lock (Gate)
            {
                return _events.Values.SelectMany(sound => sound.Layers).Select(layer => layer.Sample).Distinct().Sum(sample =>
                    sample.Packets.Sum(packet => (long)packet.Length) + sample.KeptBlocks.Values.Sum(block => (long)block.Length * sizeof(short)));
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
