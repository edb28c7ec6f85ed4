namespace Quillmarrow.Films;

/// <summary>A file of the pack, and what the manifest is to call it.</summary>
internal sealed record PackFile(string Key, string Group, string Path);
