using Concentus;

namespace Quillmarrow.Engine;

// The blocks and decoders of the voices that stream, which the mixing thread alone hands out and takes back. What a voice gives
// back waits for the next, so that mixing allocates nothing once as many have streamed at once as ever will.
public sealed partial class Mixer
{
    // Room for a few voices from the start, so that the first to stop does not grow them.
    private const int SpareDecoders = 8;
    private const int SpareBlocks = 4 * SpareDecoders;

    private readonly Stack<short[]>[] _spareBlocks = [new(SpareBlocks), new(SpareBlocks)];
    private readonly Stack<IOpusDecoder>[] _spareDecoders = [new(SpareDecoders), new(SpareDecoders)];
    private long _decoderGarbage;

    /// <summary>What the decoding library has allocated of its own while it decoded, which it lets go at once. Any thread may ask.</summary>
    public long DecoderGarbageBytes => Interlocked.Read(ref _decoderGarbage);

    internal short[] TakeBlock(int length, int channels)
    {
        if (_spareBlocks[channels - 1].TryPop(out var block))
        {
            return block;
        }

        CountDecoded((long)length * sizeof(short));
        return new short[length];
    }

    /// <summary>A decoder that has heard nothing yet.</summary>
    internal IOpusDecoder TakeDecoder(SoundSample sample)
    {
        if (_spareDecoders[sample.Channels - 1].TryPop(out var decoder))
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            decoder.ResetState();
            CountDecoderGarbage(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            return decoder;
        }

        // Measured, as it is the library's to say what its state takes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        decoder = sample.CreateDecoder();
        CountDecoded(GC.GetAllocatedBytesForCurrentThread() - before);
        return decoder;
    }

    internal void GiveBack(short[] block, int channels) => _spareBlocks[channels - 1].Push(block);

    internal void GiveBack(IOpusDecoder decoder, int channels) => _spareDecoders[channels - 1].Push(decoder);

    internal void CountDecoderGarbage(long bytes) => Interlocked.Add(ref _decoderGarbage, bytes);

    private void CountDecoded(long bytes) => Interlocked.Add(ref _voiceBytes, bytes);
}
