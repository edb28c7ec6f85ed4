namespace Quillmarrow.Engine;

/// <summary>Where the mix goes.</summary>
public enum SoundOutput
{
    /// <summary>To the sound device, or to <see cref="Silence"/> where none can be opened.</summary>
    Device,

    /// <summary>Mixed in real time, as a device would ask for it, and heard by nobody.</summary>
    Silence,

    /// <summary>Nothing is mixed, and the game's own clock moves the timelines on: for tests, whose clock is stepped by hand.</summary>
    None,
}
