/*
 * Reads typed values out of one class record of an MS-NRBF payload. Plain values are looked up by
 * name and converted through IConvertible with the invariant culture. Lists, queues and maps are
 * stored as class records too, so they are opened as nested readers and rebuilt from their
 * internal fields, once their generic type has been checked. Nested readers share the same
 * StoredGraph, which resolves arrays and records.
 */
using System.Formats.Nrbf;
using static System.Globalization.CultureInfo;

namespace Quillmarrow.Engine;

/// <summary>A stored record's members by name. A number of another type is converted; a missing member fails the whole read.</summary>
public sealed class MemberReader
{
    private readonly StoredGraph _graph;
    private readonly ClassRecord _stored;

    internal MemberReader(StoredGraph graph, ClassRecord stored)
    {
        _graph = graph;
        _stored = stored;
    }

    public bool GetBool(string name) => GetPrimitive(name).ToBoolean(InvariantCulture);

    /// <summary>
    /// A stored fraction is rounded to the nearest integer, halves to the even one, so 2.5 gives 2.
    /// A number beyond the range of int throws OverflowException.
    /// </summary>
    public int GetInt(string name) => GetPrimitive(name).ToInt32(InvariantCulture);

    public float GetFloat(string name) => GetPrimitive(name).ToSingle(InvariantCulture);

    public double GetDouble(string name) => GetPrimitive(name).ToDouble(InvariantCulture);

    public DateTime GetDateTime(string name) => GetPrimitive(name).ToDateTime(InvariantCulture);

    /// <summary>A stored null reads as the empty text.</summary>
    public string GetText(string name) => Get(name) is null ? "" : GetPrimitive(name).ToString(InvariantCulture);

    public byte[]? GetBytes(string name) => Get(name) is { } value ? _graph.ReadArray<byte>(value) : null;

    /// <summary>The number behind a boxed enumeration value.</summary>
    public int GetEnum(string name) => Get(name) is ClassRecord boxed ? new MemberReader(_graph, boxed).GetInt("value__") : GetInt(name);

    public T GetRecord<T>(string name)
        where T : class, IRecord => _graph.ReadRecord<T>(Get(name));

    public List<int> GetInts(string name) => [.. GetListItems<int>(name)];

    /// <summary>
    /// Null items become empty texts, as in GetText.
    /// </summary>
    public List<string> GetTexts(string name) => [.. GetListItems<string>(name).Select(text => text ?? "")];

    public List<T> GetList<T>(string name)
        where T : class, IRecord => [.. GetListItems<SerializationRecord>(name).Select(_graph.ReadRecord<T>)];

    public Queue<T> GetQueue<T>(string name)
        where T : class, IRecord
    {
        var queue = GetCollection(name, WireType.QueueName);
        var ring = _graph.ReadArray<SerializationRecord>(queue.Get("_array"));
        int head = queue.GetInt("_head");
        // The queue is stored as a ring that may wrap round, so it is unrolled from its head. With
        // 4 slots, head 3 and size 2, the order becomes 3, 0, 1, 2, and the first two are kept:
        // slot 3, then slot 0.
        SerializationRecord?[] oldestFirst = [.. ring[head..], .. ring[..head]];
        return new Queue<T>(oldestFirst[..queue.GetInt("_size")].Select(_graph.ReadRecord<T>));
    }

    public OrderedDictionary<int, int> GetMap(string name)
    {
        var stored = GetCollection(name, WireType.MapName);
        var map = new OrderedDictionary<int, int>();
        // Get throws for an absent member, so the pairs are asked for only when the hash size says
        // that there is a table.
        if (stored.GetInt("HashSize") != 0)
        {
            foreach (var entry in _graph.ReadArray<SerializationRecord>(stored.Get("KeyValuePairs")))
            {
                var pair = OpenCollection(entry, WireType.PairName);
                // Add keeps the stored order and throws on a repeated key.
                map.Add(pair.GetInt("key"), pair.GetInt("value"));
            }
        }

        return map;
    }

    /// <summary>
    /// A stored null is returned as null; it is an absent name that throws.
    /// </summary>
    private object? Get(string name) => _stored.HasMember(name)
        ? _stored.GetRawValue(name)
        : throw new InvalidDataException($"The member \"{name}\" of {_stored.TypeName.Name} was not found.");

    /// <summary>
    /// A null fails here as well, which is why GetText tests for it first. Text is convertible too,
    /// so a stored "12" can be read as a number.
    /// </summary>
    private IConvertible GetPrimitive(string name) =>
        Get(name) as IConvertible ?? throw new InvalidDataException($"The member \"{name}\" of {_stored.TypeName.Name} is not a plain value.");

    private T?[] GetListItems<T>(string name)
    {
        var list = GetCollection(name, WireType.ListName);
        // The backing array may have spare slots at its end: 3 items in an array of 4 give "_size"
        // 3, and the last slot is cut off.
        return _graph.ReadArray<T>(list.Get("_items"))[..list.GetInt("_size")];
    }

    private MemberReader GetCollection(string name, string genericName) => OpenCollection(Get(name), genericName);

    /// <summary>
    /// The generic definition is compared, not the type arguments; wrong items show up when they
    /// are read. A null value fails the pattern and throws too.
    /// </summary>
    private MemberReader OpenCollection(object? value, string genericName) =>
        value is ClassRecord { TypeName.IsConstructedGenericType: true } stored
        && stored.TypeName.GetGenericTypeDefinition().FullName == genericName
            ? new MemberReader(_graph, stored)
            : throw new InvalidDataException($"{_stored.TypeName.Name} holds something else in place of a {genericName}.");
}
