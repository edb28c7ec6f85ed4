namespace Quillmarrow.Films;

/// <summary>A thing put on the stage, from 0 at the left of the wide frame to 100 at its right.</summary>
public sealed record Placement(Symbol Thing, float X);
