namespace Quillmarrow.Films;

/// <summary>A foot coming down, at a place from 0 at the left of the wide frame to 1 at its right.</summary>
public readonly record struct Footstep(double Time, Person Person, float Across);
