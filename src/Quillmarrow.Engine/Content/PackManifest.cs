/*
 * Turns manifest JSON into a checked list of entries and back. Read loads the file and hands its
 * bytes to Parse, which ends in the constructor, where entries are validated and indexed by key.
 * Malformed JSON and bad entries both surface as InvalidDataException, so a caller of Parse has
 * one type to catch for a bad manifest.
 */
using System.Text.Json;

namespace Quillmarrow.Engine;

/// <summary>The list of a content pack's files, kept at the root of the pack.</summary>
public sealed class PackManifest
{
    public const string FileName = "manifest.json";

    private readonly PackEntry[] _entries;
    private readonly Dictionary<string, PackEntry> _byKey = [];

    /// <exception cref="InvalidDataException">An entry is malformed, repeated, or points outside the pack.</exception>
    public PackManifest(IEnumerable<PackEntry> entries)
    {
        _entries = [.. entries];
        foreach (var entry in _entries)
        {
            if (entry is null)
            {
                throw new InvalidDataException("The manifest has an empty entry.");
            }

            // The entry is checked before it is indexed; TryAdd then gives false for a key already
            // present.
            string? fault = entry.FindFault() ?? (_byKey.TryAdd(entry.Key, entry) ? null : "is listed twice");
            if (fault is not null)
            {
                throw new InvalidDataException($"The manifest's entry \"{entry.Key}\" {fault}.");
            }
        }
    }

    public IReadOnlyList<PackEntry> Entries => _entries;

    public static PackManifest Read(string packFolder) => Parse(File.ReadAllBytes(Path.Combine(packFolder, FileName)));

    public static PackManifest Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            var entries = JsonSerializer.Deserialize(json, EngineJson.Default.PackEntryArray);
            // The JSON text "null" deserializes to null. Throwing inside the try gives it the same
            // wrapping as malformed text.
            return new PackManifest(entries ?? throw new JsonException("It is null."));
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"The manifest is malformed: {failure.Message}", failure);
        }
    }

    public void Write(string packFolder) =>
        AtomicFile.Write(Path.Combine(packFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(_entries, EngineJson.Default.PackEntryArray));

    public PackEntry? Find(string key) => _byKey.GetValueOrDefault(key);

    /// <summary>
    /// An entry whose key and group both match is still yielded once.
    /// </summary>
    public IEnumerable<PackEntry> Matching(string keyOrGroup) => _entries.Where(entry => entry.Key == keyOrGroup || entry.Group == keyOrGroup);
}
