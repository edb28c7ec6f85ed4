namespace Quillmarrow.Films;

/// <summary>The shapes that a puppet's hand can be changed for.</summary>
internal enum Hand
{
    Rest,
    Open,
    Point,
    Fist,
}
