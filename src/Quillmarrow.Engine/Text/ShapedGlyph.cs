namespace Quillmarrow.Engine;

/// <summary>A glyph as the shaper placed it, in ems.</summary>
/// <param name="Character">The index of the first character of the cluster that it belongs to.</param>
internal readonly record struct ShapedGlyph(ushort Id, int Character, Vector2 Offset, float Advance);
