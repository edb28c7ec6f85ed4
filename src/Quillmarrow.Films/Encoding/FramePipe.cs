using System.IO.Pipes;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmarrow.Films;

/// <summary>
/// Hands frames to a pipe without copying them into it, where the system can: the pipe then refers to the frame's own memory until the
/// reader has taken it. A frame must therefore hold still until the frame after it has gone in, by which time the pipe, which holds less
/// than a frame, has given all of the first one out. Copying each frame in cost the system about as much as the reader's copying it out.
/// </summary>
internal sealed partial class FramePipe(PipeStream pipe)
{
    private const int Interrupted = 4;
    private const int WouldBlock = 11;
    private const int Invalid = 22;
    private const int Broken = 32;
    private const int Unsupported = 38;
    private const int GetPipeSize = 1032;

    private readonly int _capacity = OperatingSystem.IsLinux() ? PipeSize((int)pipe.SafePipeHandle.DangerousGetHandle(), GetPipeSize) : 0;
    private bool _copies;

    /// <summary>Whether frames of this many bytes are handed over without a copy.</summary>
    public bool Lends(int frameBytes) => !_copies && _capacity > 0 && _capacity < frameBytes;

    /// <param name="frame">Pinned, and left as it is until the next frame has been written.</param>
    /// <exception cref="IOException">The reader has gone.</exception>
    public void Write(ReadOnlySpan<byte> frame)
    {
        if (!Lends(frame.Length))
        {
            pipe.Write(frame);
            return;
        }

        var descriptor = (int)pipe.SafePipeHandle.DangerousGetHandle();
        ref var start = ref MemoryMarshal.GetReference(frame);
        for (var sent = 0; sent < frame.Length;)
        {
            var piece = new Piece(ref Unsafe.Add(ref start, sent), (nuint)(frame.Length - sent));
            var taken = Lend(descriptor, piece, 1, 0);
            if (taken >= 0)
            {
                sent += (int)taken;
                continue;
            }

            switch (Marshal.GetLastPInvokeError())
            {
                case Interrupted or WouldBlock:
                    Thread.Yield();
                    break;
                case Invalid or Unsupported when sent == 0:
                    _copies = true;
                    pipe.Write(frame);
                    return;
                case Broken:
                    throw new IOException("The pipe is broken.");
                case var error:
                    throw new IOException($"The pipe could not be written ({Marshal.GetPInvokeErrorMessage(error)}).");
            }
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "vmsplice", SetLastError = true)]
    private static partial nint Lend(int descriptor, in Piece pieces, nuint count, uint flags);

    [LibraryImport("libc.so.6", EntryPoint = "fcntl")]
    private static partial int PipeSize(int descriptor, int command);

    [StructLayout(LayoutKind.Sequential)]
    private readonly unsafe struct Piece(ref byte start, nuint length)
    {
        private readonly void* _start = Unsafe.AsPointer(ref start);
        private readonly nuint _length = length;
    }
}
