namespace Quillmarrow.Engine;

/// <summary>The format's numbers for the kinds of member type.</summary>
internal enum WireKind : byte
{
    Primitive = 0,
    Text = 1,
    SystemClass = 3,
    Class = 4,
    TextArray = 6,
    PrimitiveArray = 7,
}
