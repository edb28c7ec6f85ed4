namespace Quillmarrow.Engine;

/// <summary>An instance of a class on its way into a stream.</summary>
internal sealed class WireClass(WireType type, List<WireMember> members, bool isValue = false)
{
    public WireType Type => type;

    public List<WireMember> Members => members;

    /// <summary>A struct or an enumeration value, which is written in place instead of being referred to.</summary>
    public bool IsValue => isValue;
}
