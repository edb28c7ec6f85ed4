namespace Quillmarrow.Films;

/// <summary>A framing that lasts until the next one. Its subject is a face or a thing.</summary>
public sealed record Shot(double Start, ShotKind Kind, Symbol? Subject = null);
