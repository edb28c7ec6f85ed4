namespace Quillmarrow.Engine;

/// <summary>
/// A sound that can be played by its path. One without layers is a snapshot: for as long as it plays, its curves shape its whole bus.
/// </summary>
public sealed record SoundEvent(string Path, string Bus, params SoundLayer[] Layers)
{
    /// <summary>The parameters of which each instance has its own. Curves that name any other follow the global one.</summary>
    public SoundParameter[] Parameters { get; init; } = [];

    public SoundCurve[] Curves { get; init; } = [];

    /// <summary>Seconds from the start to full volume.</summary>
    public float FadeIn { get; init; }

    /// <summary>Seconds from a soft stop to silence.</summary>
    public float FadeOut { get; init; }

    /// <summary>The share by which the pitch varies from one instance to the next, so that repeats do not tire the ear.</summary>
    public float PitchSpread { get; init; }

    /// <summary>How many may play at once; one more stops the oldest.</summary>
    public int MaxInstances { get; init; } = 4;

    /// <summary>A global parameter that stops the event softly on reaching 1; empty for none.</summary>
    public string EndsOn { get; init; } = "";

    public bool IsSnapshot => Layers.Length == 0;

    /// <summary>Whether it comes to an end without being stopped.</summary>
    public bool IsOneShot => !IsSnapshot && !Array.Exists(Layers, layer => layer.Sample.Loops);

    /// <summary>The length of the timeline in milliseconds.</summary>
    public int Length => IsSnapshot ? 0 : (int)(Layers.Max(layer => layer.Sample.Frames) * 1000L / Mixer.Rate);
}
