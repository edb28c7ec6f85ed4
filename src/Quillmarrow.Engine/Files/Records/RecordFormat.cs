using System.Buffers.Binary;
using System.Formats.Nrbf;
using Microsoft.Win32.SafeHandles;

namespace Quillmarrow.Engine;

/// <summary>Turns a graph of records into MS-NRBF and back. A record reached twice is stored once, and read as one object.</summary>
public static class RecordFormat
{
    public static byte[] Write(IRecord root, RecordBinder binder) => Encode(root, binder).ToArray();

    /// <summary>Replaces a file, as <see cref="AtomicFile"/> does.</summary>
    public static void WriteFile(string path, IRecord root, RecordBinder binder) => AtomicFile.Write(path, Encode(root, binder));

    /// <exception cref="InvalidDataException">The bytes are damaged, lack a member, or hold another class.</exception>
    public static T Read<T>(byte[] bytes, RecordBinder binder)
        where T : class, IRecord => Decode(new MemoryStream(bytes), binder, (graph, root) => graph.ReadRecord<T>(root));

    /// <summary>Reads a root that is one record, or an array of them up to its first empty entry.</summary>
    /// <exception cref="InvalidDataException">The bytes are damaged, lack a member, or hold another class.</exception>
    public static List<T> ReadOneOrMany<T>(Stream stream, RecordBinder binder)
        where T : class, IRecord =>
        Decode<List<T>>(stream, binder, (graph, root) => root is ArrayRecord
            ? [.. graph.ReadArray<SerializationRecord>(root).TakeWhile(entry => entry is not null).Select(graph.ReadRecord<T>)]
            : [graph.ReadRecord<T>(root)]);

    /// <summary>
    /// Reads the array of bytes that ends a file straight into a buffer, if the file ends in one of the buffer's length. The objects
    /// that a record refers to are written after it, so one whose array of bytes is the last of them ends with it, and a large
    /// picture is read without an array of its own. False when the file ends otherwise: a whole read then tells what it holds.
    /// </summary>
    public static bool TryReadFinalBytes(SafeFileHandle file, Span<byte> into)
    {
        // The array's record: its kind, its object's number, its length and its elements' type. The message's end follows it.
        const int Framing = 1 + sizeof(int) + sizeof(int) + 1;
        Span<byte> framing = stackalloc byte[Framing];
        Span<byte> end = stackalloc byte[1];
        long start = RandomAccess.GetLength(file) - end.Length - into.Length;
        return start >= Framing
            && RandomAccess.Read(file, framing, start - Framing) == Framing
            && RandomAccess.Read(file, end, start + into.Length) == end.Length
            && framing[0] == (byte)SerializationRecordType.ArraySinglePrimitive
            && BinaryPrimitives.ReadInt32LittleEndian(framing[1..]) > 0
            && BinaryPrimitives.ReadInt32LittleEndian(framing[5..]) == into.Length
            && framing[9] == WireType.Byte.PrimitiveCode
            && end[0] == (byte)SerializationRecordType.MessageEnd
            && RandomAccess.Read(file, into, start) == into.Length;
    }

    private static ReadOnlySpan<byte> Encode(IRecord root, RecordBinder binder) => WireEncoder.Encode(new MemberWriter(binder).Describe(root));

    private static T Decode<T>(Stream stream, RecordBinder binder, Func<StoredGraph, SerializationRecord, T> read)
    {
        try
        {
            return read(new StoredGraph(binder, stream.Length), NrbfDecoder.Decode(stream, leaveOpen: true));
        }
        catch (Exception failure) when (failure is not (InvalidDataException or OutOfMemoryException))
        {
            // Damaged bytes surface from the decoder and the conversions as a dozen kinds of exception.
            throw new InvalidDataException(failure.Message, failure);
        }
    }
}
