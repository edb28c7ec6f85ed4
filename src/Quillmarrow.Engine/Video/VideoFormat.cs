namespace Quillmarrow.Engine;

/// <summary>What opening a video tells about it.</summary>
internal sealed record VideoFormat(int Width, int Height, int FrameCount, double FrameRate);
