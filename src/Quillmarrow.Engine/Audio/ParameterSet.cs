namespace Quillmarrow.Engine;

/// <summary>Live parameter values: the mixer's global ones, or those of one instance, which fall back on the global ones.</summary>
internal sealed class ParameterSet(ParameterSet? outer)
{
    private readonly Dictionary<string, Entry> _entries = [];

    /// <summary>A value that was set before its bank was loaded is kept.</summary>
    public void Declare(SoundParameter parameter)
    {
        _entries.TryAdd(parameter.Name, new Entry { Value = parameter.Default, Heard = parameter.Default });
        _entries[parameter.Name].Glide = parameter.Glide;
    }

    public float Get(string name) => Find(name)?.Value ?? 0f;

    public void Set(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            return;
        }

        if (_entries.TryGetValue(name, out var entry))
        {
            entry.Value = value;
        }
        else if (outer is null)
        {
            _entries[name] = new Entry { Value = value, Heard = value };
        }
    }

    public void Glide(float seconds)
    {
        foreach (var entry in _entries.Values)
        {
            float heard = entry.Glide > 0f ? Maths.Lerp(entry.Value, entry.Heard, MathF.Exp(-seconds / entry.Glide)) : entry.Value;

            // Arriving exactly lets a layer that has faded away stop costing anything.
            const float CloseEnough = 1e-3f;
            entry.Heard = MathF.Abs(heard - entry.Value) < CloseEnough ? entry.Value : heard;
        }
    }

    public Shaping Apply(SoundCurve[] curves, Shaping shaping, float share = 1f)
    {
        foreach (var curve in curves)
        {
            shaping = shaping.With(curve.Control, curve.Evaluate(Find(curve.Parameter)?.Heard ?? 0f), share);
        }

        return shaping;
    }

    private Entry? Find(string name) => _entries.GetValueOrDefault(name) ?? outer?.Find(name);

    private sealed class Entry
    {
        public float Value { get; set; }

        public float Heard { get; set; }

        public float Glide { get; set; }
    }
}
