namespace Quillmarrow.Films;

/// <summary>A secret as a screenplay asks for it. Without a clip it floats: the game draws one of the drifting clips.</summary>
public sealed record Hiding(int? Clip, Reveal Reveal);
