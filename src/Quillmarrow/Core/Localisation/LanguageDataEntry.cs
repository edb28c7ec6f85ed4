namespace Quillmarrow;

/// <summary>One text of a language asset.</summary>
public readonly record struct LanguageDataEntry(string Key, string Value);
