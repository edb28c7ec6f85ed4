/*
 * Lays a bank out field by field, with no names or tags, so any change of order or width here must
 * be matched in BankReader. WriteBank gathers the samples from the layers and writes them before
 * the events, which then refer to them by position. Lists pass through WriteList, which puts the
 * count ahead of the items.
 */
using System.Text;

namespace Quillmarrow.Engine;

/// <summary>Writes a bank: a signature, then the lists of samples, parameters, buses and events, each after its count.</summary>
internal sealed class BankWriter(Stream stream) : BinaryWriter(stream, Encoding.UTF8, leaveOpen: true)
{
    /// <summary>The last byte is the version of the format.</summary>
    public static ReadOnlySpan<byte> Signature => "QMBANK\0\u0001"u8;

    public void WriteBank(SoundBank bank)
    {
        // SoundSample has no equality of its own, so Distinct compares references: a sample object
        // shared by several layers is stored once, while two equal recordings are stored twice.
        var samples = bank.Events.SelectMany(sound => sound.Layers).Select(layer => layer.Sample).Distinct().ToList();
        Write(Signature);
        WriteList(samples, WriteSample);
        WriteList(bank.Parameters, WriteParameter);
        WriteList(bank.Buses, WriteBus);
        WriteList(bank.Events, sound => WriteEvent(sound, samples));
    }

    private void WriteSample(SoundSample sample)
    {
        Write((byte)sample.Channels);
        Write(sample.Frames);
        Write(sample.LeadIn);
        Write((byte)sample.Use);
        // The same form as WriteList, count first, since the reader takes the packets with
        // ReadList.
        Write7BitEncodedInt(sample.PacketCount);
        for (int index = 0; index < sample.PacketCount; index++)
        {
            var packet = sample.Packet(index);
            // Spans are written without a length, so the reader needs this one to find the
            // packet's end.
            Write7BitEncodedInt(packet.Length);
            Write(packet);
        }
    }

    private void WriteParameter(SoundParameter parameter)
    {
        Write(parameter.Name);
        Write(parameter.Default);
        Write(parameter.Glide);
    }

    private void WriteBus(SoundBus bus)
    {
        Write(bus.Name);
        Write(bus.Volume);
        WriteList(bus.Curves, WriteCurve);
    }

    private void WriteEvent(SoundEvent sound, List<SoundSample> samples)
    {
        Write(sound.Path);
        Write(sound.Bus);
        WriteList(sound.Layers, layer =>
        {
            // The position in the list built by WriteBank: two layers that share its first sample
            // both write 0.
            Write(samples.IndexOf(layer.Sample));
            Write(layer.Volume);
            WriteList(layer.Curves, WriteCurve);
            Write(layer.Reversed);
        });
        WriteList(sound.Parameters, WriteParameter);
        WriteList(sound.Curves, WriteCurve);
        Write(sound.FadeIn);
        Write(sound.FadeOut);
        Write(sound.PitchSpread);
        Write(sound.MaxInstances);
        Write(sound.EndsOn);
    }

    private void WriteCurve(SoundCurve curve)
    {
        Write(curve.Parameter);
        Write((byte)curve.Control);
        WriteList(curve.Points, point =>
        {
            Write(point.At);
            Write(point.Value);
        });
    }

    private void WriteList<T>(IReadOnlyList<T> items, Action<T> write)
    {
        // Seven bits to a byte, so counts up to 127 take one byte and 300 takes two.
        Write7BitEncodedInt(items.Count);
        foreach (var item in items)
        {
            write(item);
        }
    }
}
