/*
 * Describes the types a stream can name: primitives, text, binder classes and the runtime's
 * generic collections. Class decides from the library whether a type is a system class, and
 * Generic builds on it for closed generic names. MemberWriter attaches these types to members, and
 * WireEncoder writes their kind, name, library and code. Being a record, a type compares by value,
 * which the encoder needs to recognise a class it has already laid out.
 */
namespace Quillmarrow.Engine;

/// <summary>A type as MS-NRBF names it.</summary>
internal sealed record WireType(WireKind Kind, string Name, string Library = WireType.CoreLibrary, byte PrimitiveCode = 0)
{
    public const string ListName = "System.Collections.Generic.List`1";
    public const string QueueName = "System.Collections.Generic.Queue`1";
    public const string MapName = "System.Collections.Generic.Dictionary`2";
    public const string PairName = "System.Collections.Generic.KeyValuePair`2";

    private const string ComparerName = "System.Collections.Generic.GenericEqualityComparer`1";
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string QueueLibrary = "System, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static readonly WireType Bool = new(WireKind.Primitive, "System.Boolean", PrimitiveCode: 1);
    public static readonly WireType Byte = new(WireKind.Primitive, "System.Byte", PrimitiveCode: 2);
    public static readonly WireType Double = new(WireKind.Primitive, "System.Double", PrimitiveCode: 6);
    public static readonly WireType Int = new(WireKind.Primitive, "System.Int32", PrimitiveCode: 8);
    public static readonly WireType Float = new(WireKind.Primitive, "System.Single", PrimitiveCode: 11);
    public static readonly WireType DateTime = new(WireKind.Primitive, "System.DateTime", PrimitiveCode: 13);
    public static readonly WireType Text = new(WireKind.Text, "System.String");
    /// <summary>
    /// Static fields are set in the order of the text, so Map, Pair and Comparer must stay below
    /// Int.
    /// </summary>
    public static readonly WireType Map = Generic(MapName, CoreLibrary, Int, Int);
    public static readonly WireType Pair = Generic(PairName, CoreLibrary, Int, Int);
    public static readonly WireType Comparer = Generic(ComparerName, CoreLibrary, Int);

    public static WireType Class(string name, string library) =>
        new(library == CoreLibrary ? WireKind.SystemClass : WireKind.Class, name, library);

    public static WireType ListOf(WireType element) => Generic(ListName, CoreLibrary, element);

    /// <summary>
    /// The queue's library is not the core one, so its kind is Class and the encoder declares that
    /// library in the stream.
    /// </summary>
    public static WireType QueueOf(WireType element) => Generic(QueueName, QueueLibrary, element);

    /// <summary>
    /// The primitive code is carried over, because an array member still states its element's code:
    /// Byte becomes System.Byte[] with kind PrimitiveArray and code 2. A class keeps its kind and
    /// only its name changes.
    /// </summary>
    public WireType ToArray() => this with
    {
        Name = Name + "[]",
        Kind = Kind switch
        {
            WireKind.Primitive => WireKind.PrimitiveArray,
            WireKind.Text => WireKind.TextArray,
            _ => Kind,
        },
    };

    /// <summary>
    /// Each argument is bracketed with its own library, so ListOf(Int) is named
    /// List`1[[System.Int32, mscorlib, ...]], and two arguments are parted by a bare comma.
    /// </summary>
    private static WireType Generic(string name, string library, params WireType[] arguments) =>
        Class($"{name}[{string.Join(',', arguments.Select(argument => $"[{argument.Name}, {argument.Library}]"))}]", library);
}
