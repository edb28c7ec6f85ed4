namespace Quillmarrow;

/// <summary>How a layer is mixed into the picture below it.</summary>
public enum BlendMode
{
    Normal,
    Add,
    SoftAdd,
    Screen,
    Darken,
    Lighten,
    LinearBurn,
    LinearDodge,
    Multiply,
    NumBlendModes,
}
