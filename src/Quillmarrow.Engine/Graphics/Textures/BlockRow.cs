using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillmarrow.Engine;

/// <summary>Four pixels with each channel in a vector of its own, so that they are worked on together.</summary>
internal readonly record struct BlockRow(Vector4 Red, Vector4 Green, Vector4 Blue)
{
    /// <summary>How far each pixel's colour lies from an origin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static BlockRow From(Vector3 origin, Vector128<int> pixels) =>
        new(Channel(pixels) - new Vector4(origin.X), Channel(pixels >> 8) - new Vector4(origin.Y), Channel(pixels >> 16) - new Vector4(origin.Z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 Dot(Vector3 direction) => Red * direction.X + Green * direction.Y + Blue * direction.Z;

    private static Vector4 Channel(Vector128<int> pixels) => Vector128.ConvertToSingle(pixels & Vector128.Create(0xFF)).AsVector4();
}
