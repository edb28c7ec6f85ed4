namespace Quillmarrow;

/// <summary>Binds one logical button to an input of a pad.</summary>
public sealed class ButtonMapping(string name, ButtonStatus state)
{
    public string Name => name;
    public ButtonStatus State => state;
    public float Min { get; init; }
    public float Max { get; init; } = 1f;
    public float MinThreshold { get; init; } = 0.1f;
    public float MaxThreshold { get; init; }
    public bool Invert { get; init; }

    /// <summary>Marks an axis that rests at -1, which it is taken to read until it is known to be awake.</summary>
    public bool ForceSetAxis { get; init; }

    internal bool AxisInitialized { get; set; }

    /// <summary>Gives the input its reading for this frame. No hardware is read, so that is its value at rest.</summary>
    public void Set() => State.Set(ForceSetAxis && !AxisInitialized ? -1f : 0f, Min, Max, MinThreshold, MaxThreshold, Invert);

    public void ResetAxis() => AxisInitialized = false;
}
