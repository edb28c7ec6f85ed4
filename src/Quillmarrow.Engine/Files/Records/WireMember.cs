namespace Quillmarrow.Engine;

/// <summary>A value to be written: null, a primitive, a text, bytes, a <see cref="WireClass"/> or a <see cref="WireArray"/>.</summary>
internal readonly record struct WireMember(string Name, WireType Type, object? Value);
