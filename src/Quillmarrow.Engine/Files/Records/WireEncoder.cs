/*
 * Serialises a WireClass graph into one reused buffer per thread. WriteStream writes the header
 * and then drains a queue: writing an object's values calls IdOf for what it refers to, which
 * numbers new objects and queues them, until none are left. References therefore precede the
 * objects they name. Only the first instance of a type carries its layout, and a library must be
 * declared before a record that uses its id begins.
 */
using System.Formats.Nrbf;
using static System.Formats.Nrbf.SerializationRecordType;

namespace Quillmarrow.Engine;

/// <summary>Writes the bytes of an MS-NRBF stream: the root, then each object in the order in which it was first referred to.</summary>
internal sealed class WireEncoder(BinaryWriter output)
{
    private const int NoHeaders = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const byte SingleDimension = 0;
    private const int Rank = 1;
    private const int DateKindShift = 62;

    // Kept, because a save writes many pictures in one frame, and growing a buffer for each costs more than the disk does.
    [ThreadStatic]
    private static MemoryStream? _buffer;

    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// WireType compares by value, so types built separately for two equal lists share one layout.
    /// </summary>
    private readonly Dictionary<WireType, int> _firstOfClass = [];
    private readonly Dictionary<string, int> _libraryIds = [];
    private readonly Queue<object> _pending = [];
    /// <summary>
    /// One counter numbers objects, texts, libraries and in-place values, so no two share a number.
    /// </summary>
    private int _lastId;

    /// <summary>The bytes stay valid until this thread encodes again.</summary>
    public static ReadOnlySpan<byte> Encode(WireClass root)
    {
        MemoryStream buffer = _buffer ??= new MemoryStream();
        // Keeps the capacity but moves the position back to 0, which also drops whatever a failed
        // encode left behind.
        buffer.SetLength(0);
        // The writer is not disposed, because that would close the buffer kept for the next call.
        new WireEncoder(new BinaryWriter(buffer)).WriteStream(root);
        return buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
    }

    private void WriteStream(WireClass root)
    {
        Begin(SerializedStreamHeader, IdOf(root), NoHeaders, MajorVersion, MinorVersion);
        // First in, first out: RecordFormat.TryReadFinalBytes relies on an array of bytes that was
        // referred to last also being written last.
        while (_pending.TryDequeue(out object? next))
        {
            WriteObject(_objectIds[next], next);
        }

        Begin(MessageEnd);
    }

    private int IdOf(object value)
    {
        // TryAdd succeeds only on the first meeting, so the counter moves and the object is queued
        // once; later calls return the same id.
        if (_objectIds.TryAdd(value, _lastId + 1))
        {
            _lastId++;
            _pending.Enqueue(value);
        }

        return _objectIds[value];
    }

    private void WriteObject(int id, object value)
    {
        switch (value)
        {
            case WireClass instance:
                WriteClass(id, instance);
                break;
            case WireArray array:
                WriteArray(id, array);
                break;
            case byte[] bytes:
                // TryReadFinalBytes expects just these ten bytes before the data: kind 1, id 4,
                // length 4, element code 1.
                Begin(ArraySinglePrimitive, id, bytes.Length);
                output.Write(WireType.Byte.PrimitiveCode);
                output.Write(bytes);
                break;
        }
    }

    /// <summary>
    /// Later instances give only their id, the first one's id and bare values. Records of one class
    /// must therefore add the same members, in the same order and of the same types, or the values
    /// are read against the wrong layout.
    /// </summary>
    private void WriteClass(int id, WireClass instance)
    {
        if (_firstOfClass.TryAdd(instance.Type, id))
        {
            WriteClassLayout(id, instance);
        }
        else
        {
            Begin(ClassWithId, id, _firstOfClass[instance.Type]);
        }

        instance.Members.ForEach(member => WriteValue(member.Value));
    }

    private void WriteClassLayout(int id, WireClass instance)
    {
        var members = instance.Members;
        // A library is a record of its own and cannot stand inside the class record, so these come
        // first. Declaring the members' libraries here also means that an enumeration value
        // written in place finds its library declared already.
        DeclareLibraryOf(instance.Type);
        members.ForEach(member => DeclareLibraryOf(member.Type));

        bool namesLibrary = instance.Type.Kind == WireKind.Class;
        Begin(namesLibrary ? ClassWithMembersAndTypes : SystemClassWithMembersAndTypes, id);
        output.Write(instance.Type.Name);
        output.Write(members.Count);
        members.ForEach(member => output.Write(member.Name));
        // The format wants the columns apart: all names, then all kinds, then all details. Texts
        // have a kind but no details.
        members.ForEach(member => output.Write((byte)member.Type.Kind));
        members.ForEach(member => WriteTypeDetails(member.Type));
        if (namesLibrary)
        {
            output.Write(_libraryIds[instance.Type.Library]);
        }
    }

    private void WriteArray(int id, WireArray array)
    {
        switch (array.Element.Kind)
        {
            case WireKind.Primitive:
                Begin(ArraySinglePrimitive, id, array.Items.Length);
                break;
            case WireKind.Text:
                Begin(ArraySingleString, id, array.Items.Length);
                break;
            default:
                DeclareLibraryOf(array.Element);
                Begin(BinaryArray, id);
                output.Write(SingleDimension);
                output.Write(Rank);
                output.Write(array.Items.Length);
                output.Write((byte)array.Element.Kind);
                break;
        }

        WriteTypeDetails(array.Element);
        Array.ForEach(array.Items, WriteValue);
    }

    /// <summary>
    /// Primitives go out bare, since the layout or array header has already given their type; the
    /// other values start with a record kind.
    /// </summary>
    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                Begin(ObjectNull);
                break;
            case bool flag:
                output.Write(flag);
                break;
            case int number:
                output.Write(number);
                break;
            case float number:
                output.Write(number);
                break;
            case double number:
                output.Write(number);
                break;
            case DateTime moment:
                // Ticks stay below 2^62, which leaves the top two bits for the kind: Utc, 1, sets
                // bit 62 and Local, 2, sets bit 63.
                output.Write(moment.Ticks | ((long)moment.Kind << DateKindShift));
                break;
            case string text:
                // Texts are written in full at each use and never referred to again, so the id
                // only keeps the numbering unique.
                Begin(BinaryObjectString, ++_lastId);
                output.Write(text);
                break;
            case WireClass { IsValue: true } inPlace:
                // Nothing can refer to a value, which the format marks with a negative id.
                WriteClass(-++_lastId, inPlace);
                break;
            default:
                // Only the reference is written here; the object itself follows when WriteStream
                // reaches it in the queue.
                Begin(MemberReference, IdOf(value));
                break;
        }
    }

    private void WriteTypeDetails(WireType type)
    {
        switch (type.Kind)
        {
            case WireKind.Primitive or WireKind.PrimitiveArray:
                output.Write(type.PrimitiveCode);
                break;
            case WireKind.SystemClass:
                output.Write(type.Name);
                break;
            case WireKind.Class:
                output.Write(type.Name);
                // Throws if DeclareLibraryOf has not yet seen this library.
                output.Write(_libraryIds[type.Library]);
                break;
        }
    }

    private void DeclareLibraryOf(WireType type)
    {
        if (type.Kind == WireKind.Class && _libraryIds.TryAdd(type.Library, _lastId + 1))
        {
            Begin(BinaryLibrary, ++_lastId);
            output.Write(type.Library);
        }
    }

    private void Begin(SerializationRecordType type, params ReadOnlySpan<int> fields)
    {
        output.Write((byte)type);
        foreach (int field in fields)
        {
            output.Write(field);
        }
    }
}
