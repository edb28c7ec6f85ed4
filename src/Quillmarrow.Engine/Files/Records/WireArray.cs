namespace Quillmarrow.Engine;

/// <summary>An array on its way into a stream.</summary>
internal sealed record WireArray(WireType Element, object?[] Items);
