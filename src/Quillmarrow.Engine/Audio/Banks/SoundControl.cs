namespace Quillmarrow.Engine;

/// <summary>What a curve changes.</summary>
public enum SoundControl : byte
{
    /// <summary>A factor on the amplitude.</summary>
    Volume,

    /// <summary>A factor on the rate of play.</summary>
    Pitch,

    /// <summary>The frequency in hertz above which the sound is muffled.</summary>
    LowPass,

    /// <summary>From -1 (left) to 1 (right).</summary>
    Pan,
}
