namespace Quillmarrow.Films;

/// <summary>Where a person stands when the clip begins, and with what.</summary>
public sealed record Entrance(Person Person, float X, Symbol? Held, Symbol? Worn);
