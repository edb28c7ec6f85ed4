using System.Formats.Nrbf;

namespace Quillmarrow.Engine;

/// <summary>Turns a graph of records into an MS-NRBF stream and back. A record reached twice is stored once and is one object again when read.</summary>
public static class RecordFormat
{
    public static byte[] Write(IRecord root, RecordBinder binder) => WireEncoder.Encode(new MemberWriter(binder).Describe(root));

    /// <exception cref="InvalidDataException">The bytes are damaged, lack a member, or hold another class.</exception>
    public static T Read<T>(byte[] bytes, RecordBinder binder)
        where T : class, IRecord => Decode(bytes, binder, (graph, root) => graph.ReadRecord<T>(root));

    /// <summary>Reads a root that is one record, or an array of them up to its first empty entry.</summary>
    /// <exception cref="InvalidDataException">The bytes are damaged, lack a member, or hold another class.</exception>
    public static List<T> ReadOneOrMany<T>(byte[] bytes, RecordBinder binder)
        where T : class, IRecord =>
        Decode<List<T>>(bytes, binder, (graph, root) => root is ArrayRecord
            ? [.. graph.ReadArray<SerializationRecord>(root).TakeWhile(entry => entry is not null).Select(graph.ReadRecord<T>)]
            : [graph.ReadRecord<T>(root)]);

    private static T Decode<T>(byte[] bytes, RecordBinder binder, Func<StoredGraph, SerializationRecord, T> read)
    {
        try
        {
            return read(new StoredGraph(binder, bytes.Length), NrbfDecoder.Decode(new MemoryStream(bytes)));
        }
        catch (Exception failure) when (failure is not (InvalidDataException or OutOfMemoryException))
        {
            // Damaged bytes surface from the decoder and the conversions as a dozen kinds of exception.
            throw new InvalidDataException(failure.Message, failure);
        }
    }
}
