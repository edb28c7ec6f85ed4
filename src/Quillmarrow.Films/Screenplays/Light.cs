namespace Quillmarrow.Films;

/// <summary>How a set is lit.</summary>
public enum Light
{
    Dawn,
    Day,
    Dusk,
    Night,
    Candle,
    Storm,
    Fog,
    Fire,
    Neon,
    Work,
    Ghost,
    Beam,
}
