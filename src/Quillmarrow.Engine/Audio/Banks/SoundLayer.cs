namespace Quillmarrow.Engine;

/// <summary>One of the samples that an event plays side by side.</summary>
public sealed record SoundLayer(SoundSample Sample, float Volume = 1f, params SoundCurve[] Curves)
{
    public bool Reversed { get; init; }
}
