/*
 * Rebuilds a SoundBank by reading fields in exactly the order in which BankWriter writes them.
 * Lists go through ReadList, which takes a count and then calls a reader for each item; samples
 * come first, because layers refer to them by index. Values are checked by Require as they are
 * read.
 */
using System.Text;

namespace Quillmarrow.Engine;

/// <summary>Reads what <see cref="BankWriter"/> wrote, refusing anything that the mixer could not play safely.</summary>
internal sealed class BankReader(Stream stream) : BinaryReader(stream, Encoding.UTF8, leaveOpen: true)
{
    private readonly long _length = stream.Length;

    public SoundBank ReadBank()
    {
        try
        {
            // A stream shorter than the signature gives fewer bytes and so fails here too.
            Require(BankWriter.Signature.SequenceEqual(ReadBytes(BankWriter.Signature.Length)), "signature");
            var samples = ReadList(ReadSample);
            return new SoundBank
            {
                Parameters = ReadList(ReadParameter),
                Buses = ReadList(() => new SoundBus(ReadString(), ReadNumber(), ReadList(ReadCurve))),
                Events = ReadList(() => ReadEvent(samples)),
            };
        }
        catch (Exception failure) when (failure is IOException or FormatException)
        {
            // Wraps a premature end or a malformed count; the exceptions of Require are no
            // IOException and pass through with their own message.
            throw new InvalidDataException("The sound bank is cut short or damaged.", failure);
        }
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidDataException($"The sound bank has a wrong {what}.");
        }
    }

    private SoundSample ReadSample()
    {
        // Arguments are evaluated from left to right, so their order here is the order in the
        // file.
        var sample = new SoundSample(ReadByte(), ReadInt32(), ReadInt32(), (SampleUse)ReadByte(), ReadList(() => ReadBytes(ReadCount())));
        long recorded = (long)sample.PacketCount * SoundSample.PacketFrames;
        Require(sample is { Channels: 1 or 2, Frames: > 0, LeadIn: >= 0 }, "sample");
        // The packets must cover lead-in, frames and seam: ten packets with a lead-in of three
        // leave room for six and a half packets of frames, the seam taking the last half. The sum
        // is made in long so that it cannot overflow, and must itself fit an int.
        Require((long)sample.LeadIn + sample.Frames + SoundSample.SeamFrames <= Math.Min(recorded, int.MaxValue), "sample length");
        return sample;
    }

    private SoundParameter ReadParameter() => new(ReadString(), ReadNumber(), ReadNumber());

    /// <summary>
    /// The constructor's arguments, layers included, are read before the initialisers below, which
    /// run in the order written.
    /// </summary>
    private SoundEvent ReadEvent(SoundSample[] samples) => new(ReadString(), ReadString(), ReadList(() => ReadLayer(samples)))
    {
        Parameters = ReadList(ReadParameter),
        Curves = ReadList(ReadCurve),
        FadeIn = ReadNumber(),
        FadeOut = ReadNumber(),
        PitchSpread = ReadNumber(),
        MaxInstances = ReadInt32(),
        EndsOn = ReadString(),
    };

    private SoundLayer ReadLayer(SoundSample[] samples)
    {
        int sample = ReadInt32();
        Require(sample >= 0 && sample < samples.Length, "layer");
        return new SoundLayer(samples[sample], ReadNumber(), ReadList(ReadCurve)) { Reversed = ReadBoolean() };
    }

    private SoundCurve ReadCurve()
    {
        var curve = new SoundCurve(ReadString(), (SoundControl)ReadByte(), ReadList(() => (ReadNumber(), ReadNumber())));
        // SoundCurve.Evaluate falls back on the last point, so a curve needs at least one.
        Require(curve.Points.Length > 0 && Enum.IsDefined(curve.Control), "curve");
        return curve;
    }

    private float ReadNumber()
    {
        float number = ReadSingle();
        Require(float.IsFinite(number), "number");
        return number;
    }

    // Every item takes at least a byte, so a damaged count cannot ask for much more memory than the file's size.
    private int ReadCount()
    {
        int count = Read7BitEncodedInt();
        // With 40 bytes left, a count of 41 is refused before anything is allocated.
        Require(count >= 0 && count <= _length - BaseStream.Position, "count");
        return count;
    }

    private T[] ReadList<T>(Func<T> read)
    {
        var items = new T[ReadCount()];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = read();
        }

        return items;
    }
}
