using System.IO.Pipes;
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public class FramePipeTests
{
    private const int Frames = 9;

    /// <summary>
    /// Each of two buffers is filled again as soon as the frame after it has been written, as the footage does, while the reader lags
    /// behind: a frame lent to the pipe too early, or a piece of it lost, would arrive with another frame's bytes.
    /// </summary>
    [Theory]
    [InlineData(300_001, true)]
    [InlineData(40_000, false)]
    public void FramesArriveWholeThoughTheirMemoryIsFilledAgainOnceTheNextHasGoneIn(int frameBytes, bool lends)
    {
        using var writer = new AnonymousPipeServerStream(PipeDirection.Out);
        using var reader = new AnonymousPipeClientStream(PipeDirection.In, writer.ClientSafePipeHandle);
        var pipe = new FramePipe(writer);
        Assert.Equal(lends && OperatingSystem.IsLinux(), pipe.Lends(frameBytes));

        var received = new MemoryStream();
        var reading = new Thread(() =>
        {
            var piece = new byte[5000];
            for (int count, pieces = 0; (count = reader.Read(piece)) > 0; pieces++)
            {
                received.Write(piece, 0, count);
                if (pieces % 16 == 0)
                {
                    Thread.Sleep(1);
                }
            }
        });
        reading.Start();

        byte[][] buffers = [GC.AllocateArray<byte>(frameBytes, pinned: true), GC.AllocateArray<byte>(frameBytes, pinned: true)];
        for (var frame = 0; frame < Frames; frame++)
        {
            Fill(buffers[frame % 2], frame);
            pipe.Write(buffers[frame % 2]);
        }

        writer.Dispose();
        reading.Join();
        Assert.Equal(Frames * frameBytes, received.Length);
        var expected = new byte[frameBytes];
        for (var frame = 0; frame < Frames; frame++)
        {
            Fill(expected, frame);
            Assert.True(expected.AsSpan().SequenceEqual(received.GetBuffer().AsSpan(frame * frameBytes, frameBytes)), $"Frame {frame} changed.");
        }
    }

    private static void Fill(byte[] buffer, int frame)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)(frame * 31 + i / 4093);
        }
    }
}
