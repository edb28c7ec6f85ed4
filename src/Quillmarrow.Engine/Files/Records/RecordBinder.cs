namespace Quillmarrow.Engine;

/// <summary>The classes that a file may hold, by stored name. Reading makes nothing that is not listed here.</summary>
public abstract class RecordBinder(string library)
{
    private readonly Dictionary<string, Func<MemberReader, IRecord>> _readers = [];
    private readonly Dictionary<Type, string> _names = [];

    /// <summary>The reading function of a stored class, or null. The library is ignored, so that another build's files still read.</summary>
    public Func<MemberReader, IRecord>? BindToType(string? libraryName, string className) => _readers.GetValueOrDefault(className);

    internal WireType TypeOf(Type type) => WireType.Class(_names[type], library);

    protected void Add<T>(string className, Func<MemberReader, T> read)
        where T : class, IRecord
    {
        _readers.Add(className, read);
        _names.Add(typeof(T), className);
    }

    protected void AddEnum<T>(string className)
        where T : struct, Enum => _names.Add(typeof(T), className);
}
