using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

// The fields that we touch, at their 64-bit offsets. Only the stream's have moved between the releases that we accept.
internal static unsafe partial class Libav
{
    public static nint ParametersOf(byte* stream) => *(nint*)(stream + (_formatMajor == OldestMajor ? 208 : 16));

    /// <summary>
    /// The codec parameters that decoding depends on, with the coded setup itself: all but the bit rate, an estimate
    /// that differs from file to file, and the setup's address.
    /// </summary>
    public static byte[] SetupOf(nint parameters)
    {
        const int setupAddress = 16, setupLength = 24, bitRate = 32, bitsPerSample = 40, end = 100;
        byte* fields = (byte*)parameters;
        byte* setup = *(byte**)(fields + setupAddress);
        return [
            .. new ReadOnlySpan<byte>(fields, setupAddress),
            .. new ReadOnlySpan<byte>(fields + setupLength, bitRate - setupLength),
            .. new ReadOnlySpan<byte>(fields + bitsPerSample, end - bitsPerSample),
            .. new ReadOnlySpan<byte>(setup, setup is null ? 0 : *(int*)(fields + setupLength)),
        ];
    }

    public static double SecondsPerTickOf(byte* stream) => (double)TimeBaseOf(stream)->Numerator / TimeBaseOf(stream)->Denominator;

    public static Rational* TimeBaseOf(byte* stream) => (Rational*)(stream + (_formatMajor == OldestMajor ? 16 : 32));

    [StructLayout(LayoutKind.Sequential)]
    public record struct Rational(int Numerator, int Denominator);

    [StructLayout(LayoutKind.Explicit)]
    public struct FormatContext
    {
        [FieldOffset(32)] public nint Output;
        [FieldOffset(48)] public byte** Streams;
    }

    [StructLayout(LayoutKind.Explicit)]
    public struct Packet
    {
        public const int KeyFlag = 1;
        public const int CorruptFlag = 2;
        public const int DiscardFlag = 4;

        [FieldOffset(8)] public long Timestamp;
        [FieldOffset(24)] public byte* Data;
        [FieldOffset(32)] public int Size;
        [FieldOffset(36)] public int StreamIndex;
        [FieldOffset(40)] public int Flags;
        [FieldOffset(64)] public long Duration;
        [FieldOffset(72)] public long Position;
    }

    [StructLayout(LayoutKind.Explicit)]
    public struct BufferReference
    {
        [FieldOffset(8)] public byte* Data;
        [FieldOffset(16)] public nuint Size;
    }

    [StructLayout(LayoutKind.Explicit)]
    public struct Frame
    {
        [FieldOffset(0)] public fixed long Planes[3];
        [FieldOffset(64)] public fixed int Strides[3];
        [FieldOffset(104)] public int Width;
        [FieldOffset(108)] public int Height;
        [FieldOffset(116)] public int PixelFormat;
        [FieldOffset(136)] public long Timestamp;
    }
}
