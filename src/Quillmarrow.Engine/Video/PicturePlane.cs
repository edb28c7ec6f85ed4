namespace Quillmarrow.Engine;

/// <summary>One plane of a decoded picture, top row first, with rows <c>Stride</c> bytes apart.</summary>
internal readonly ref struct PicturePlane(ReadOnlySpan<byte> bytes, int width, int height, int stride)
{
    public ReadOnlySpan<byte> Bytes { get; } = bytes;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Stride { get; } = stride;
}
