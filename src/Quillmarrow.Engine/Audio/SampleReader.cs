using Concentus;

namespace Quillmarrow.Engine;

/// <summary>Gives any frame of a sample, decoding the block around it when it is first needed.</summary>
internal sealed class SampleReader(SoundSample sample, bool reversed)
{
    private const int BlockPackets = 10;
    private const int BlockFrames = BlockPackets * SoundSample.PacketFrames;
    private const float FullScale = 32768f;

    // A jump or a loop's seam reads at two places at once, and each may straddle two blocks.
    private const int StreamedBlocks = 4;

    private readonly List<(int Index, short[] Values)> _streamed = [];
    private (int Index, short[] Values) _current = (-1, []);
    private IOpusDecoder? _decoder;
    private int _nextPacket;

    /// <summary>The left and right values at a frame: silence outside the sample, unless it loops.</summary>
    public Vector2 this[long frame]
    {
        get
        {
            if (frame < 0 || (frame >= sample.Frames && !sample.Loops))
            {
                return Vector2.Zero;
            }

            int at = (int)(frame < sample.Frames ? frame : frame % sample.Frames);
            at = reversed ? sample.Frames - 1 - at : at;
            return sample.Loops && at < SoundSample.SeamFrames
                ? Vector2.Lerp(Recorded(sample.Frames + at), Recorded(at), (float)at / SoundSample.SeamFrames)
                : Recorded(at);
        }
    }

    private Vector2 Recorded(int frame)
    {
        var (block, offset) = Math.DivRem(frame + sample.LeadIn, BlockFrames);
        if (block != _current.Index)
        {
            _current = (block, (sample.Use & SampleUse.Streamed) != 0 ? StreamedBlock(block) : KeptBlock(block));
        }

        int first = offset * sample.Channels;
        return new Vector2(_current.Values[first], _current.Values[first + sample.Channels - 1]) / FullScale;
    }

    private short[] KeptBlock(int index)
    {
        if (!sample.KeptBlocks.TryGetValue(index, out var values))
        {
            sample.KeptBlocks[index] = values = Decode(index, null);
        }

        return values;
    }

    private short[] StreamedBlock(int index)
    {
        foreach (var block in _streamed)
        {
            if (block.Index == index)
            {
                return block.Values;
            }
        }

        short[]? spare = null;
        if (_streamed.Count == StreamedBlocks)
        {
            spare = _streamed[0].Values;
            _streamed.RemoveAt(0);
        }

        _streamed.Add((index, Decode(index, spare)));
        return _streamed[^1].Values;
    }

    private short[] Decode(int block, short[]? values)
    {
        values ??= new short[BlockFrames * sample.Channels];
        _decoder ??= sample.CreateDecoder();
        int first = block * BlockPackets;
        if (_nextPacket != first)
        {
            _decoder.ResetState();
            _nextPacket = Math.Max(0, first - SoundSample.WarmUpPackets);
        }

        // What warms the decoder up lands where the block's first packet then overwrites it.
        int size = SoundSample.PacketFrames * sample.Channels;
        for (; _nextPacket < Math.Min(first + BlockPackets, sample.Packets.Length); _nextPacket++)
        {
            var output = values.AsSpan(Math.Max(0, _nextPacket - first) * size, size);
            try
            {
                _decoder.Decode(sample.Packets[_nextPacket], output, SoundSample.PacketFrames);
            }
            catch (Exception failure) when (failure is OpusException or ArgumentException or IndexOutOfRangeException)
            {
                // A damaged packet costs a moment of sound, not the game.
                output.Clear();
            }
        }

        return values;
    }
}
