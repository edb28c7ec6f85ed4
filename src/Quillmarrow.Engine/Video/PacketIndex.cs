namespace Quillmarrow.Engine;

/// <summary>Where each compressed picture of a file lies, which frame it shows, and where decoding must start to reach it.</summary>
internal sealed unsafe class PacketIndex
{
    private readonly Entry[] _packets;
    private readonly long[] _frameTimestamps;
    private readonly int[] _keyPacketOfFrame;
    private readonly int[] _lastPacketUpTo;

    private PacketIndex(Entry[] packets, double secondsPerTick)
    {
        var shown = packets.Where(packet => !packet.IsHidden).OrderBy(packet => packet.Timestamp).ToArray();
        if (shown.Length == 0 || !packets[0].IsKey)
        {
            throw new VideoException("The file holds no pictures");
        }

        _packets = packets;
        _frameTimestamps = [.. shown.Select(packet => packet.Timestamp)];
        _keyPacketOfFrame = FindKeyPackets();
        _lastPacketUpTo = FindLastPackets();
        IsReordered = packets.Zip(packets.Skip(1)).Any(pair => pair.Second.Timestamp < pair.First.Timestamp);

        double ticksPerFrame = shown.Length > 1 ? (shown[^1].Timestamp - shown[0].Timestamp) / (shown.Length - 1.0) : shown[0].Duration;
        FrameRate = 1 / (ticksPerFrame * secondsPerTick);
    }

    public int PacketCount => _packets.Length;

    public int FrameCount => _frameTimestamps.Length;

    public double FrameRate { get; }

    /// <summary>Whether pictures are stored in another order than they are shown.</summary>
    public bool IsReordered { get; }

    public Entry this[int packet] => _packets[packet];

    public static PacketIndex Read(Libav.FormatContext* file, int streamIndex, Libav.Packet* packet)
    {
        byte* stream = file->Streams[streamIndex];
        int promised = Libav.avformat_index_get_entries_count(stream);
        var packets = new List<Entry>(promised);
        while (Libav.av_read_frame(file, packet) >= 0)
        {
            if (packet->StreamIndex == streamIndex && (packet->Flags & Libav.Packet.CorruptFlag) == 0)
            {
                packets.Add(new Entry(packet->Position, packet->Size, packet->Timestamp, packet->Duration, packet->Flags));
            }

            Libav.av_packet_unref(packet);
        }

        return packets.Count >= promised
            ? new PacketIndex([.. packets], Libav.SecondsPerTickOf(stream))
            : throw new VideoException($"The file is cut off after {packets.Count} of {promised} pictures");
    }

    public int KeyPacketOf(int frame) => _keyPacketOfFrame[frame];

    /// <summary>The last packet to feed in before every frame up to this one can come out.</summary>
    public int LastPacketUpTo(int frame) => _lastPacketUpTo[frame];

    /// <summary>The first frame shown at or after a timestamp.</summary>
    public int FirstFrameFrom(long timestamp)
    {
        int found = Array.BinarySearch(_frameTimestamps, timestamp);
        return found >= 0 ? found : ~found;
    }

    public long TimestampOf(int frame) => _frameTimestamps[frame];

    // By time, not by place in the file: a picture stored after a key frame but shown before it needs the key frame before that.
    private int[] FindKeyPackets()
    {
        int[] keys = new int[FrameCount];
        int filledFrom = FrameCount;
        for (int packet = _packets.Length - 1; packet > 0; packet--)
        {
            if (_packets[packet].IsKey)
            {
                int first = Math.Min(FirstFrameFrom(_packets[packet].Timestamp), filledFrom);
                keys.AsSpan(first..filledFrom).Fill(packet);
                filledFrom = first;
            }
        }

        return keys;
    }

    // A picture's references are stored before it, but a picture shown earlier may be stored later.
    private int[] FindLastPackets()
    {
        int[] last = new int[FrameCount];
        for (int packet = 0; packet < _packets.Length; packet++)
        {
            if (!_packets[packet].IsHidden)
            {
                last[FirstFrameFrom(_packets[packet].Timestamp)] = packet;
            }
        }

        for (int frame = 1; frame < FrameCount; frame++)
        {
            last[frame] = Math.Max(last[frame], last[frame - 1]);
        }

        return last;
    }

    internal readonly record struct Entry(long Position, int Size, long Timestamp, long Duration, int Flags)
    {
        public bool IsKey => (Flags & Libav.Packet.KeyFlag) != 0;

        /// <summary>Trimmed away by the file's edit list, though later pictures may depend on it.</summary>
        public bool IsHidden => (Flags & Libav.Packet.DiscardFlag) != 0;
    }
}
