namespace Quillmarrow.Engine;

/// <summary>What the buses, snapshots, event and layer have so far made of a sound.</summary>
internal readonly record struct Shaping(float Volume, float Pitch, float LowPass, float Pan)
{
    /// <summary>A low-pass frequency at which nothing is filtered.</summary>
    public const float Open = 20_000f;

    public static Shaping None => new(1f, 1f, Open, 0f);

    public Shaping Scaled(float volume) => this with { Volume = Volume * volume };

    /// <summary>Adds a curve's value, of which a snapshot that is fading gives only a share.</summary>
    public Shaping With(SoundControl control, float value, float share) => control switch
    {
        SoundControl.Volume => Scaled(Maths.Lerp(1f, value, share)),
        SoundControl.Pitch => this with { Pitch = Pitch * Maths.Lerp(1f, value, share) },
        SoundControl.LowPass => this with { LowPass = MathF.Min(LowPass, Maths.Lerp(Open, value, share)) },
        _ => this with { Pan = Pan + value * share },
    };
}
