namespace Quillmarrow;

/// <summary>One picture of a grid.</summary>
public abstract partial class Tile : Component;
