namespace Quillmarrow.Films;

/// <summary>What a shape is cut from.</summary>
internal enum Ink
{
    /// <summary>The layer's own paper: black for the players, paler for each layer of scenery behind them.</summary>
    Card,

    /// <summary>The same paper at half its weight, and at a quarter.</summary>
    Tissue,
    Faint,

    /// <summary>Two sheets of it.</summary>
    Shade,

    /// <summary>Card scored thin, so that a little light comes through.</summary>
    Score,

    /// <summary>The lamp itself, and a shaft of it in the air.</summary>
    Light,
    Shaft,

    /// <summary>From here on, coloured gels.</summary>
    White,
    Gold,
    Amber,
    Red,
    Rose,
    Violet,
    Blue,
    Ice,
    Teal,
    Green,
    Brown,
}
