namespace Quillmarrow.Films;

/// <summary>What a player keeps doing from one beat to the next.</summary>
internal enum Posture
{
    Standing,
    Sitting,
    Kneeling,
    Lying,
}
