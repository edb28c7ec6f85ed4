using System.Formats.Nrbf;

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
