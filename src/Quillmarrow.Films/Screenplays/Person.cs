namespace Quillmarrow.Films;

/// <summary>Everyone who is seen or heard in the footage.</summary>
public enum Person
{
    Lunaveth,
    Corabelle,
    Halvardrune,
    Tobrinvale,
    Pell,
    Ysmay,
    Dunstan,
    Nerys,
    Jory,
    Pip,
    Tansy,
    Anselm,
    Maren,
    Purser,
}
