namespace Quillmarrow.Engine;

/// <summary>
/// Gives any frame of a sample, decoding the block around it when it is first needed. The blocks of any other than a streamed
/// sample are kept by the sample, for good; those of a streamed one, and the decoder, it takes from the mixer and gives back.
/// </summary>
internal sealed class SampleReader(SoundSample sample, bool reversed, Mixer mixer)
{
    private const int BlockPackets = 10;
    private const int BlockFrames = BlockPackets * SoundSample.PacketFrames;
    private const float FullScale = 32768f;

    // A jump or a loop's seam reads at two places at once, and each may straddle two blocks.
    private const int StreamedBlocks = 4;

    private readonly List<(int Index, short[] Values)> _streamed = [];
    private (int Index, short[] Values) _current = (-1, []);
    private PacketDecoder? _decoder;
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
            sample.Keep(index, values = Decode(index, new short[BlockFrames * sample.Channels]));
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

        short[] values;
        if (_streamed.Count == StreamedBlocks)
        {
            values = _streamed[0].Values;
            _streamed.RemoveAt(0);
        }
        else
        {
            values = mixer.TakeBlock(BlockFrames * sample.Channels, sample.Channels);
        }

        _streamed.Add((index, Decode(index, values)));
        return values;
    }

    /// <summary>Gives the decoder, and what it holds of a streamed sample, back to the mixer. Whatever is read next is decoded again.</summary>
    public void Release()
    {
        if (_decoder is not null)
        {
            mixer.GiveBack(_decoder, sample.Channels);
            (_decoder, _nextPacket) = (null, 0);
        }

        foreach (var (_, values) in _streamed)
        {
            mixer.GiveBack(values, sample.Channels);
        }

        _streamed.Clear();
        _current = (-1, []);
    }

    private short[] Decode(int block, short[] values)
    {
        _decoder ??= mixer.TakeDecoder(sample.Channels);

        int first = block * BlockPackets;
        if (_nextPacket != first)
        {
            _decoder.Reset();
            _nextPacket = Math.Max(0, first - SoundSample.WarmUpPackets);
        }

        // What warms the decoder up lands where the block's first packet then overwrites it.
        int size = SoundSample.PacketFrames * sample.Channels;
        for (; _nextPacket < Math.Min(first + BlockPackets, sample.PacketCount); _nextPacket++)
        {
            // A damaged packet costs a moment of sound, not the game.
            var output = values.AsSpan(Math.Max(0, _nextPacket - first) * size, size);
            if (!_decoder.TryDecode(sample.Packet(_nextPacket), output, SoundSample.PacketFrames))
            {
                output.Clear();
            }
        }

        return values;
    }
}
