namespace Quillmarrow.Engine;

/// <summary>Everything that quads must share to be drawn in one call.</summary>
/// <param name="DefaultBlend">Used when the pass names no blending of its own.</param>
internal readonly record struct DrawState(Material Material, int Pass, Texture Texture, Clip Clip, Blend DefaultBlend);
