namespace Quillmarrow.Engine;

/// <summary>Where an instance is in its life. Pausing does not change it.</summary>
public enum SoundState
{
    Stopped,
    Playing,

    /// <summary>Fading out after a soft stop.</summary>
    Stopping,
}
