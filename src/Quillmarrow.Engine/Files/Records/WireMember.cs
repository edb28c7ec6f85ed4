namespace Quillmarrow.Engine;

/// <summary>A named value on its way into a stream: null, a primitive, a text, bytes, a <see cref="WireClass"/> or a <see cref="WireArray"/>.</summary>
internal readonly record struct WireMember(string Name, WireType Type, object? Value);
