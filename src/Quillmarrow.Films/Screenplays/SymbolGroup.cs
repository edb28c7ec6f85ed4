namespace Quillmarrow.Films;

/// <summary>Where on the stage a symbol is found.</summary>
public enum SymbolGroup
{
    HandProp,
    Worn,
    Sky,
    Horizon,
    Wall,
    Floor,
    Front,
    Face,
    Gesture,
}
