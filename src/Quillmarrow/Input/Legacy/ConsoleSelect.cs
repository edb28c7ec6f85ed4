namespace Quillmarrow;

/// <summary>A marker with no behaviour.</summary>
public sealed class ConsoleSelect : Component;
