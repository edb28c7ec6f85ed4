/*
 * Builds the in-memory description of a record graph that WireEncoder later turns into bytes.
 * Describe gives a record a writer of its own and passes that writer to GetObjectData, whose Add
 * calls fill the member list; a nested record leads back into Describe. The writers of one graph
 * share a single dictionary, so a record reached by two paths yields the same WireClass. Lists,
 * queues, maps and enum values have no record behind them and are built here field by field.
 */
namespace Quillmarrow.Engine;

/// <summary>Takes a record's members in the order in which they are stored. Collections take the runtime's standard stored forms.</summary>
public sealed class MemberWriter
{
    private readonly RecordBinder _binder;
    /// <summary>
    /// Keyed by reference, so two records that compare equal stay two objects, while one record
    /// reached twice stays one.
    /// </summary>
    private readonly Dictionary<IRecord, WireClass> _described;
    private readonly List<WireMember> _members = [];

    internal MemberWriter(RecordBinder binder, Dictionary<IRecord, WireClass>? described = null)
    {
        _binder = binder;
        _described = described ?? new(ReferenceEqualityComparer.Instance);
    }

    public void Add(string name, bool value) => _members.Add(new(name, WireType.Bool, value));

    public void Add(string name, int value) => _members.Add(Int(name, value));

    public void Add(string name, float value) => _members.Add(new(name, WireType.Float, value));

    public void Add(string name, double value) => _members.Add(new(name, WireType.Double, value));

    public void Add(string name, DateTime value) => _members.Add(new(name, WireType.DateTime, value));

    public void Add(string name, string? value) => _members.Add(new(name, WireType.Text, value));

    public void Add(string name, byte[]? value) => _members.Add(new(name, WireType.Byte.ToArray(), value));

    public void Add(string name, IRecord value) => AddClass(name, Describe(value));

    public void Add(string name, List<int> values) => AddList(name, WireType.Int, [.. values]);

    public void Add(string name, List<string> values) => AddList(name, WireType.Text, [.. values]);

    public void Add<T>(string name, List<T> records)
        where T : class, IRecord => AddList(name, _binder.TypeOf(typeof(T)), [.. records.Select(Describe)]);

    /// <summary>
    /// Enumeration runs from the oldest entry, so a head of 0 is right: three records give a ring
    /// of 3, head 0, tail 0 and size 3.
    /// </summary>
    public void Add<T>(string name, Queue<T> records)
        where T : class, IRecord
    {
        var element = _binder.TypeOf(typeof(T));
        var ring = Array("_array", element, [.. records.Select(Describe)]);

        // The ring is exactly full, so its tail has wrapped round to the start.
        List<WireMember> fields = [ring, Int("_head", 0), Int("_tail", 0), Int("_size", records.Count), Int("_version", 0)];
        AddClass(name, new(WireType.QueueOf(element), fields));
    }

    /// <summary>
    /// The pairs are values, so they are written inside the array in the map's own order, without
    /// references.
    /// </summary>
    public void Add(string name, OrderedDictionary<int, int> map)
    {
        var pairs = map.Select(pair => new WireClass(WireType.Pair, [Int("key", pair.Key), Int("value", pair.Value)], isValue: true));
        var comparer = new WireMember("Comparer", WireType.Comparer, new WireClass(WireType.Comparer, []));
        var entries = Array("KeyValuePairs", WireType.Pair, [.. pairs]);
        AddClass(name, new(WireType.Map, [Int("Version", 0), comparer, Int("HashSize", map.Count), entries]));
    }

    /// <summary>
    /// The unboxing cast works only for an enumeration whose underlying type is int; another throws
    /// InvalidCastException.
    /// </summary>
    public void AddEnum<T>(string name, T value)
        where T : struct, Enum => AddClass(name, new(_binder.TypeOf(typeof(T)), [Int("value__", (int)(object)value)], isValue: true));

    internal WireClass Describe(IRecord record)
    {
        if (!_described.TryGetValue(record, out var described))
        {
            var writer = new MemberWriter(_binder, _described);
            // Registered before GetObjectData runs, so a record that leads back to itself finds
            // this entry instead of recursing without end. The WireClass holds the writer's own
            // list, so members added afterwards appear in it.
            _described[record] = described = new WireClass(_binder.TypeOf(record.GetType()), writer._members);
            record.GetObjectData(writer);
        }

        return described;
    }

    private static WireMember Int(string name, int value) => new(name, WireType.Int, value);

    private static WireMember Array(string name, WireType element, object?[] items) =>
        new(name, element.ToArray(), new WireArray(element, items));

    private void AddList(string name, WireType element, object?[] items) =>
        AddClass(name, new(WireType.ListOf(element), [Array("_items", element, items), Int("_size", items.Length), Int("_version", 0)]));

    private void AddClass(string name, WireClass value) => _members.Add(new(name, value.Type, value));
}
