namespace Quillmarrow.Engine;

// The blocks and decoders of the voices that stream, which the mixing thread alone hands out and takes back. What a voice gives
// back waits for the next, so that mixing allocates nothing once as many have streamed at once as ever will.
public sealed partial class Mixer
{
    // Room for a few voices from the start, so that the first to stop does not grow them.
    private const int SpareDecoders = 8;
    private const int SpareBlocks = 4 * SpareDecoders;

    private readonly Stack<short[]>[] _spareBlocks = [new(SpareBlocks), new(SpareBlocks)];
    private readonly Stack<PacketDecoder>[] _spareDecoders = [new(SpareDecoders), new(SpareDecoders)];
    private long _decoderStateBytes;

    /// <summary>Of <see cref="DecodedBytes"/>, the decoders' state, which lies outside the managed heap. Any thread may ask.</summary>
    public long DecoderStateBytes => Interlocked.Read(ref _decoderStateBytes);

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
    internal PacketDecoder TakeDecoder(int channels)
    {
        if (_spareDecoders[channels - 1].TryPop(out var decoder))
        {
            decoder.Reset();
            return decoder;
        }

        decoder = new PacketDecoder(channels);
        int bytes = PacketDecoder.StateBytes(channels);
        CountDecoded(bytes);
        Interlocked.Add(ref _decoderStateBytes, bytes);
        return decoder;
    }

    internal void GiveBack(short[] block, int channels) => _spareBlocks[channels - 1].Push(block);

    internal void GiveBack(PacketDecoder decoder, int channels) => _spareDecoders[channels - 1].Push(decoder);

    private void CountDecoded(long bytes) => Interlocked.Add(ref _voiceBytes, bytes);
}
