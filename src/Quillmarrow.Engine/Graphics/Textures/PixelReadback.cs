using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>
/// The pixels of a render texture on their way back from video memory. The driver copies them into a buffer of its own along with
/// the frame, so that nothing waits for it; once it has, they are picked up in an instant.
/// </summary>
internal sealed unsafe class PixelReadback : IDisposable
{
    private const int PixelSize = 4;

    // Making a buffer takes the driver a millisecond or two, so a few are kept for the next reads; captures come one at a time.
    private const int MaxSpares = 2;

    // Long enough for any frame's drawing; only a read before the driver has got to it waits at all.
    private const ulong LongestWait = 10_000_000_000;

    private static readonly List<(uint Name, int Bytes)> _spares = [];

    private readonly int _width;
    private readonly int _height;
    private (uint Name, int Bytes) _buffer;
    private nint _fence;

    // A buffer that failed once is not kept for the next read.
    private bool _isSpoilt;

    /// <summary>Asks for the render texture's present contents; they can be read as soon as the call returns.</summary>
    public PixelReadback(RenderTexture source)
    {
        (_width, _height) = (source.Width, source.Height);
        GL gl = Gpu.Api;
        source.Repaint();
        source.BindAsTarget();
        _buffer = TakeBuffer(_width * _height * PixelSize);
        gl.BindBuffer(BufferTargetARB.PixelPackBuffer, _buffer.Name);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        gl.ReadPixels(0, 0, (uint)_width, (uint)_height, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
        _fence = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
    }

    ~PixelReadback()
    {
        var (fence, bytes) = (_fence, _buffer.Bytes);
        Gpu.Abandon(_buffer.Name, (gl, buffer) =>
        {
            gl.DeleteBuffer(buffer);
            gl.DeleteSync(fence);
            VideoMemory.Add(VideoMemory.RenderTargets, -bytes);
        });
    }

    /// <summary>
    /// Whether the pixels have arrived, or the driver can no longer wait for them, so that reading them waits for nothing. Asking
    /// flushes the commands before the fence, which a driver may otherwise hold until more work comes, as none does while the window
    /// is minimised.
    /// </summary>
    public bool IsDone => Gpu.Api.ClientWaitSync(_fence, SyncObjectMask.Bit, 0) != GLEnum.TimeoutExpired;

    /// <summary>
    /// Copies the pixels, bottom row first, into a picture of at least their size, repeating the last column and the last row to
    /// fill it. Waits for the driver if they have not arrived yet.
    /// </summary>
    /// <returns>False when the driver cannot give them: its wait failed, or the buffer that holds them could not be mapped.</returns>
    public bool TryCopyTo(Span<byte> picture, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, _width);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, _height);
        ArgumentOutOfRangeException.ThrowIfLessThan(picture.Length, width * height * PixelSize);
        ObjectDisposedException.ThrowIf(_buffer.Name == 0, this);

        GL gl = Gpu.Api;
        GLEnum waited = gl.ClientWaitSync(_fence, SyncObjectMask.Bit, LongestWait);
        if (waited is not (GLEnum.AlreadySignaled or GLEnum.ConditionSatisfied))
        {
            return Fail($"the driver's wait for them ended with {waited}");
        }

        gl.BindBuffer(BufferTargetARB.PixelPackBuffer, _buffer.Name);
        int rowLength = _width * PixelSize;
        void* mapped = gl.MapBufferRange(BufferTargetARB.PixelPackBuffer, 0, (nuint)(rowLength * _height), MapBufferAccessMask.ReadBit);
        if (mapped is null)
        {
            gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
            return Fail($"their buffer could not be mapped ({gl.GetError()})");
        }

        var pixels = new ReadOnlySpan<byte>(mapped, rowLength * _height);
        int paddedRowLength = width * PixelSize;
        for (int row = 0; row < height; row++)
        {
            Span<byte> to = picture.Slice(row * paddedRowLength, paddedRowLength);
            pixels.Slice(Math.Min(row, _height - 1) * rowLength, rowLength).CopyTo(to);
            ReadOnlySpan<byte> lastPixel = to.Slice(rowLength - PixelSize, PixelSize);
            for (int column = _width; column < width; column++)
            {
                lastPixel.CopyTo(to[(column * PixelSize)..]);
            }
        }

        // The driver tells here whether what the buffer held was spoilt while it was mapped.
        bool isWhole = gl.UnmapBuffer(BufferTargetARB.PixelPackBuffer);
        gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
        return isWhole || Fail("their buffer was spoilt while they were copied");
    }

    /// <summary>The buffer that holds the pixels, for a test that takes it away as a driver might.</summary>
    internal uint BufferName => _buffer.Name;

    /// <summary>The fence that tells when they have arrived, for a test that takes it away as a driver might.</summary>
    internal nint Fence => _fence;

    public void Dispose()
    {
        if (_buffer.Name != 0 && Gpu.IsOpen)
        {
            Gpu.Api.DeleteSync(_fence);
            if (_isSpoilt)
            {
                Gpu.Api.DeleteBuffer(_buffer.Name);
                VideoMemory.Add(VideoMemory.RenderTargets, -_buffer.Bytes);
            }
            else
            {
                GiveBuffer(_buffer);
            }
        }

        (_buffer, _fence) = ((0, 0), 0);
        GC.SuppressFinalize(this);
    }

    private bool Fail(string why)
    {
        _isSpoilt = true;
        Log.Warning($"A picture's pixels could not be read back from video memory: {why}.");
        return false;
    }

    /// <summary>The smallest spare that is large enough, or a new buffer.</summary>
    private static (uint Name, int Bytes) TakeBuffer(int bytes)
    {
        int best = -1;
        for (int index = 0; index < _spares.Count; index++)
        {
            if (_spares[index].Bytes >= bytes && (best < 0 || _spares[index].Bytes < _spares[best].Bytes))
            {
                best = index;
            }
        }

        if (best >= 0)
        {
            var spare = _spares[best];
            _spares.RemoveAt(best);
            return spare;
        }

        GL gl = Gpu.Api;
        uint name = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.PixelPackBuffer, name);
        gl.BufferData(BufferTargetARB.PixelPackBuffer, (nuint)bytes, null, BufferUsageARB.StreamRead);
        VideoMemory.Add(VideoMemory.RenderTargets, bytes);
        return (name, bytes);
    }

    private static void GiveBuffer((uint Name, int Bytes) buffer)
    {
        _spares.Add(buffer);
        if (_spares.Count > MaxSpares)
        {
            Gpu.Api.DeleteBuffer(_spares[0].Name);
            VideoMemory.Add(VideoMemory.RenderTargets, -_spares[0].Bytes);
            _spares.RemoveAt(0);
        }
    }
}
