using Concentus;
using Concentus.Enums;

namespace Quillmarrow.Engine;

/// <summary>A mono or stereo recording, as Opus packets that can be decoded from any point.</summary>
public sealed class SoundSample
{
    internal const int PacketFrames = Mixer.Rate / 50;

    /// <summary>How far a loop is recorded past its end, so that its seam can be blended away.</summary>
    internal const int SeamFrames = PacketFrames / 2;

    /// <summary>The packets that a decoder must hear before its output is right.</summary>
    internal const int WarmUpPackets = 3;

    private const int LargestPacket = 1275;
    private const int BitsPerChannel = 40_000;
    private const int EncoderEffort = 3;

    private readonly Dictionary<int, short[]> _keptBlocks = [];
    private long _keptBytes;

    // Which build of the encoding library the machine happens to have must not decide what a bank holds.
    static SoundSample() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    // Every packet, one after another, and where each ends: two arrays, however many packets. As an array each, the packets of the
    // game's banks were 293,000 objects for the collector to trace, whose headers and references took some 10 MB beside their 47.
    private readonly byte[] _recording;
    private readonly int[] _packetEnds;

    internal SoundSample(int channels, int frames, int leadIn, SampleUse use, IReadOnlyList<byte[]> packets)
    {
        (Channels, Frames, LeadIn, Use) = (channels, frames, leadIn, use);
        _packetEnds = new int[packets.Count];
        _recording = new byte[packets.Sum(packet => packet.Length)];
        int end = 0;
        for (int index = 0; index < packets.Count; index++)
        {
            packets[index].CopyTo(_recording, end);
            _packetEnds[index] = end += packets[index].Length;
        }
    }

    public int Channels { get; }

    /// <summary>The length at the mixer's rate.</summary>
    public int Frames { get; }

    public SampleUse Use { get; }

    public bool Loops => (Use & SampleUse.Loop) != 0;

    /// <summary>The decoded frames that come before the recording's first.</summary>
    internal int LeadIn { get; }

    internal int PacketCount => _packetEnds.Length;

    /// <summary>The bytes that the recording takes in memory.</summary>
    internal long RecordedBytes => _recording.Length + (long)_packetEnds.Length * sizeof(int);

    /// <summary>The blocks decoded so far, unless the sample is streamed. Only the mixing thread touches them.</summary>
    internal IReadOnlyDictionary<int, short[]> KeptBlocks => _keptBlocks;

    /// <summary>What the kept blocks take. Any thread may ask.</summary>
    internal long KeptBytes => Interlocked.Read(ref _keptBytes);

    /// <summary>Compresses interleaved values in -1..1, recorded at 48,000, 24,000, 16,000, 12,000 or 8,000 frames a second.</summary>
    public static SoundSample Encode(ReadOnlySpan<float> values, int channels, int rate, SampleUse use)
    {
        using var encoder = OpusCodecFactory.CreateEncoder(rate, channels, OpusApplication.OPUS_APPLICATION_RESTRICTED_LOWDELAY);
        encoder.Bitrate = BitsPerChannel * channels;
        encoder.Complexity = EncoderEffort;
        encoder.PredictionDisabled = true;

        int scale = Mixer.Rate / rate;
        int frames = values.Length / channels * scale;
        int leadIn = WarmUpPackets * PacketFrames + encoder.Lookahead * scale;
        var packets = new byte[(leadIn + frames + SeamFrames) / PacketFrames + 1][];
        var input = new float[PacketFrames / scale * channels];
        Span<byte> output = stackalloc byte[LargestPacket];
        for (int i = 0; i < packets.Length; i++)
        {
            Excerpt(values, (i - WarmUpPackets) * input.Length, (use & SampleUse.Loop) != 0, input);
            packets[i] = output[..encoder.Encode(input, PacketFrames / scale, output, output.Length)].ToArray();
        }

        return new SoundSample(channels, frames, leadIn, use, packets);
    }

    internal ReadOnlySpan<byte> Packet(int index)
    {
        int start = index == 0 ? 0 : _packetEnds[index - 1];
        return _recording.AsSpan(start, _packetEnds[index] - start);
    }

    /// <summary>Keeps a block that has been decoded. On the mixing thread only.</summary>
    internal void Keep(int index, short[] values)
    {
        _keptBlocks[index] = values;
        Interlocked.Add(ref _keptBytes, (long)values.Length * sizeof(short));
    }

    private static void Excerpt(ReadOnlySpan<float> values, int start, bool wraps, Span<float> excerpt)
    {
        for (int i = 0; i < excerpt.Length; i++)
        {
            int at = wraps ? ((start + i) % values.Length + values.Length) % values.Length : start + i;
            excerpt[i] = at >= 0 && at < values.Length ? values[at] : 0f;
        }
    }
}
