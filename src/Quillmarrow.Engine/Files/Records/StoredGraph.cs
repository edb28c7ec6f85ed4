using System.Formats.Nrbf;

namespace Quillmarrow.Engine;

/// <summary>One decoded stream while it is turned into objects: which records are made already, and how much more may be allocated.</summary>
internal sealed class StoredGraph(RecordBinder binder, long streamLength)
{
    // A collection's unused capacity is stored as a run of nulls, which takes no room.
    private const int SpareElements = 4096;

    private readonly Dictionary<ClassRecord, IRecord?> _made = new(ReferenceEqualityComparer.Instance);
    private long _elementsLeft = streamLength + SpareElements;

    public T ReadRecord<T>(object? value)
        where T : class, IRecord
    {
        var stored = value as ClassRecord ?? throw new InvalidDataException("A record is missing.");
        string className = stored.TypeName.FullName;
        if (className != binder.TypeOf(typeof(T)).Name || binder.BindToType(stored.TypeName.AssemblyName?.Name, className) is not { } read)
        {
            throw new InvalidDataException($"A record of the class {className} does not belong here.");
        }

        if (_made.TryAdd(stored, null))
        {
            _made[stored] = read(new MemberReader(this, stored));
        }

        return _made[stored] as T ?? throw new InvalidDataException($"A record of the class {className} contains itself.");
    }

    /// <summary>Every real element takes at least a byte of the stream, so a few bytes cannot ask for gigabytes.</summary>
    public T?[] ReadArray<T>(object? value)
    {
        var stored = value as SZArrayRecord<T> ?? throw new InvalidDataException("An array is missing or holds the wrong type.");
        _elementsLeft -= stored.Length;
        return _elementsLeft >= 0 ? stored.GetArray() : throw new InvalidDataException("An array is longer than the file could hold.");
    }
}
