namespace Quillmarrow.Films;

/// <summary>What the player has to do to the host for its secret to show.</summary>
public enum Reveal
{
    /// <summary>Run it backwards, and the secret blends in.</summary>
    Rewind,

    /// <summary>Run it backwards slowly.</summary>
    Creep,

    /// <summary>Run it forwards fast.</summary>
    Race,

    /// <summary>Run it backwards over one splice, where the picture cuts.</summary>
    Splice,
}
