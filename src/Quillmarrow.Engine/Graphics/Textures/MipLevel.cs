namespace Quillmarrow.Engine;

/// <summary>One level of a mip chain, and where its bytes lie in the texture's raw data.</summary>
internal readonly record struct MipLevel(int Index, int Width, int Height, int Offset, int Length);
