using System.Buffers;
using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

// Moving pixels to and from video memory.
public unsafe partial class Texture
{
    private const InternalFormat BlockFormat = InternalFormat.CompressedRgbS3TCDxt1Ext;

    // What empty textures are made from. Each clip that opens needs megabytes of them.
    private static byte[] _zeros = [];

    // Gives the raw data when the texture is first used; let go once that is in video memory.
    private Func<byte[]>? _pending;

    // The pixels of a render texture that it copies, on their way back from video memory; kept until they are uploaded or compressed.
    private PixelReadback? _readback;

    internal int RawLength => MipChain.Length(Width, Height, Format, MipCount);
    private PixelFormat Channels => Format == TextureFormat.SingleChannel ? PixelFormat.Red : PixelFormat.Rgba;

    /// <summary>A texture from what <see cref="GetRawData"/> gave. The array is kept until the first use.</summary>
    /// <exception cref="InvalidDataException">The data does not fit the description.</exception>
    public static Texture FromRawData(int width, int height, TextureFormat format, int mipCount, byte[] data)
    {
        if (!MipChain.Describes(width, height, format, mipCount, data.Length))
        {
            throw new InvalidDataException($"{data.Length} bytes are not a {width} × {height} {format} picture of {mipCount} levels.");
        }

        return new Texture(width, height, format) { MipCount = mipCount, _pending = () => data };
    }

    /// <summary>Whether the pixels that it was captured with have come back from video memory, so that using it waits for nothing.</summary>
    public bool IsReady => _readback?.IsDone != false;

    /// <summary>
    /// True once the pixels that it was captured with could not be read back from video memory: it shows nothing, and is no picture
    /// to keep. Known only once something has used or read it.
    /// </summary>
    public bool IsLost { get; private set; }

    /// <summary>The pixels of a capture on their way back, for a test that spoils them as a driver might.</summary>
    internal PixelReadback? Readback => _readback;

    /// <summary>Replaces all pixels. The stride is the number of bytes from one row to the next; 0 means no gaps.</summary>
    public void SetPixels(ReadOnlySpan<byte> pixels, int stride = 0) => SetPixels(0, 0, Width, Height, pixels, stride);

    /// <summary>Replaces the pixels of one region.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> pixels, int stride = 0)
    {
        int pixelSize = Format == TextureFormat.SingleChannel ? 1 : 4;
        stride = stride == 0 ? width * pixelSize : stride;
        ArgumentOutOfRangeException.ThrowIfLessThan(stride, width * pixelSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, stride * (height - 1) + width * pixelSize);

        Bind();
        Gpu.Api.PixelStore(PixelStoreParameter.UnpackRowLength, stride / pixelSize);
        Gpu.Api.TexSubImage2D(TextureTarget.Texture2D, 0, x, y, (uint)width, (uint)height, Channels, PixelType.UnsignedByte, pixels);
        Gpu.Api.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
    }

    /// <summary>A copy of every mip level in the texture's own format, largest first.</summary>
    public byte[] GetRawData()
    {
        var data = new byte[RawLength];
        ReadRawData(data);
        return data;
    }

    /// <summary>Turns a colour texture into an opaque, block-compressed one with mip levels, at a sixth of the size.</summary>
    /// <remarks>A capture whose pixels turn out to be lost stays as it is.</remarks>
    public void Compress()
    {
        if (Format != TextureFormat.Rgba || IsLost)
        {
            return;
        }

        (byte[] colours, int mipCount) = ReadForBlocks();
        if (IsLost)
        {
            ArrayPool<byte>.Shared.Return(colours);
            return;
        }

        byte[] blocks = EncodeBlocks(colours, Width, Height, mipCount);
        ArrayPool<byte>.Shared.Return(colours);
        TakeBlocks(blocks, mipCount);
    }

    /// <summary>
    /// Like <see cref="Compress"/>, with the encoding done on a worker. The texture stays as it is until the last step, and a texture
    /// that has been disposed or compressed meanwhile is left alone.
    /// </summary>
    public IEnumerator<Wait> CompressOnWorker()
    {
        yield return Wait.Until(() => IsReady || !IsAlive);
        if (!IsAlive || Format != TextureFormat.Rgba || IsLost)
        {
            yield break;
        }

        (byte[] colours, int mipCount) = ReadForBlocks();
        if (IsLost)
        {
            ArrayPool<byte>.Shared.Return(colours);
            yield break;
        }

        (int width, int height) = (Width, Height);
        Task<byte[]> encoding = Workers.Run(() => EncodeBlocks(colours, width, height, mipCount));
        yield return Wait.Until(() => encoding.IsCompleted);

        // Given back on this thread: the pool first keeps an array for the thread that gives it back, and the workers that would
        // hold one each never rent it again.
        ArrayPool<byte>.Shared.Return(colours);
        if (IsAlive && Format == TextureFormat.Rgba)
        {
            TakeBlocks(encoding.Result, mipCount);
        }
    }

    /// <summary>A texture of the given size that copies a render texture's present contents, read back along with the frame.</summary>
    internal static Texture ReadBack(RenderTexture source, int width, int height) =>
        new(width, height) { _readback = new PixelReadback(source) };

    /// <summary>Moves the picture to video memory now, and lets go of the array that it was made from.</summary>
    public void Upload() => Bind();

    private (byte[] Colours, int MipCount) ReadForBlocks()
    {
        int mipCount = MipChain.CountFor(Width, Height);
        byte[] colours = ArrayPool<byte>.Shared.Rent(MipChain.Length(Width, Height, Format, mipCount));
        ReadRawData(colours);
        return (colours, mipCount);
    }

    /// <summary>Completes the colours' mip levels in place and encodes them all.</summary>
    private static byte[] EncodeBlocks(byte[] colours, int width, int height, int mipCount)
    {
        MipChain.Complete(colours, width, height);
        return BlockEncoder.Encode(colours, width, height, mipCount);
    }

    private void TakeBlocks(byte[] blocks, int mipCount)
    {
        ReleaseHandle();
        DropReadback();
        (Format, MipCount, _pending) = (TextureFormat.Blocks, mipCount, () => blocks);
    }

    private void ReadRawData(Span<byte> data)
    {
        if (_handle == 0 && _readback is not null)
        {
            TakeReadback(data);
            return;
        }

        if (_handle == 0 && _pending?.Invoke() is { } source && source.Length <= data.Length)
        {
            source.CopyTo(data);
            return;
        }

        if (_handle == 0 && _pending is null && _reload?.Invoke(data[..RawLength]) == true)
        {
            return;
        }

        Repaint();
        Bind();
        Gpu.Api.PixelStore(PixelStoreParameter.PackAlignment, 1);
        foreach (MipLevel level in MipChain.Levels(Width, Height, Format, MipCount))
        {
            fixed (byte* start = &data[level.Offset])
            {
                if (Format == TextureFormat.Blocks)
                {
                    Gpu.Api.GetCompressedTexImage(TextureTarget.Texture2D, level.Index, start);
                }
                else
                {
                    Gpu.Api.GetTexImage(TextureTarget.Texture2D, level.Index, Channels, PixelType.UnsignedByte, start);
                }
            }
        }
    }

    private void Allocate()
    {
        byte[]? given = _pending?.Invoke();
        _pending = null;
        byte[]? lent = given is null ? ReadBackInto() ?? FetchAgain() : null;

        byte[] data = given ?? lent ?? (_zeros = _zeros.Length >= RawLength ? _zeros : new byte[RawLength]);
        VideoMemory.Add(Owner, RawLength);
        if (_reload is not null)
        {
            Keep(this);
        }

        ApplyLevels(TextureTarget.Texture2D, MipCount);
        foreach (MipLevel level in MipChain.Levels(Width, Height, Format, MipCount))
        {
            fixed (byte* start = &data[level.Offset])
            {
                UploadLevel(level, start);
            }
        }

        if (Format == TextureFormat.SingleChannel)
        {
            SetParameter(TextureParameterName.TextureSwizzleG, GLEnum.Red);
            SetParameter(TextureParameterName.TextureSwizzleB, GLEnum.Red);
            SetParameter(TextureParameterName.TextureSwizzleA, GLEnum.Red);
        }

        if (lent is not null)
        {
            ArrayPool<byte>.Shared.Return(lent);
        }
    }

    /// <summary>The pixels that were read back, in an array lent from the shared pool and at least as long; null when none are due.</summary>
    private byte[]? ReadBackInto()
    {
        if (_readback is null)
        {
            return null;
        }

        byte[] lent = ArrayPool<byte>.Shared.Rent(RawLength);
        if (TakeReadback(lent))
        {
            DropReadback();
            return lent;
        }

        ArrayPool<byte>.Shared.Return(lent);
        return null;
    }

    /// <summary>Copies the pixels that were read back. If they cannot be had, the texture is lost and their buffer goes.</summary>
    private bool TakeReadback(Span<byte> data)
    {
        if (_readback!.TryCopyTo(data, Width, Height))
        {
            return true;
        }

        DropReadback();
        IsLost = true;
        return false;
    }

    private void DropReadback()
    {
        _readback?.Dispose();
        _readback = null;
    }

    /// <summary>
    /// The raw data of a texture that gave back its video memory, in an array lent from the shared pool and at least as long, or null
    /// when it cannot be had. Lent, because pictures come and go as a grid is walked, and each would be garbage of the largest kind.
    /// </summary>
    private byte[]? FetchAgain()
    {
        if (_reload is null)
        {
            return null;
        }

        byte[] lent = ArrayPool<byte>.Shared.Rent(RawLength);
        if (_reload(lent.AsSpan(0, RawLength)))
        {
            return lent;
        }

        ArrayPool<byte>.Shared.Return(lent);
        Log.Warning($"The picture {Name} cannot be fetched again, and is shown empty.");
        return null;
    }

    private void UploadLevel(MipLevel level, byte* data)
    {
        (uint width, uint height) = ((uint)level.Width, (uint)level.Height);
        if (_layers is not null)
        {
            // A layer's levels exist already, and cannot be made anew.
            Gpu.Api.CompressedTexSubImage2D(TextureTarget.Texture2D, level.Index, 0, 0, width, height, BlockFormat, (uint)level.Length, data);
        }
        else if (Format == TextureFormat.Blocks)
        {
            Gpu.Api.CompressedTexImage2D(TextureTarget.Texture2D, level.Index, BlockFormat, width, height, 0, (uint)level.Length, data);
        }
        else
        {
            InternalFormat format = Format == TextureFormat.SingleChannel ? InternalFormat.R8 : InternalFormat.Rgba8;
            Gpu.Api.TexImage2D(TextureTarget.Texture2D, level.Index, format, width, height, 0, Channels, PixelType.UnsignedByte, data);
        }
    }
}
