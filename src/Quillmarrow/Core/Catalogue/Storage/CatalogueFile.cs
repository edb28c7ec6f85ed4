using System.Text.Json;

namespace Quillmarrow;

/// <summary>The catalogue as the JSON file that a content pack carries.</summary>
public static partial class CatalogueFile
{
    public const string ContentKey = "Catalogue";
    public const string FileName = "catalogue.json";

    /// <summary>Clips are fetched by their own keys, so everything else travels in the one group that is fetched whole.</summary>
    public const string ContentGroup = "Audio";

    private const string DateFormat = "yyyy-MM-dd";

    private static readonly JsonDocumentOptions HandEdited = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static string ThumbnailKey(string filename) => "Thumbnails/" + filename;

    /// <summary>Reads the catalogue of the open content pack.</summary>
    /// <exception cref="InvalidDataException">It is missing or malformed; the message names the file and the entry.</exception>
    public static MetaData Load()
    {
        ContentAsset asset = ContentLoader.Load(ContentKey) ?? throw new InvalidDataException($"The content pack has no {FileName}.");
        ContentLoader.Release(asset);
        return Read(asset.Path);
    }

    /// <inheritdoc cref="Load"/>
    public static MetaData Read(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), HandEdited);
            MetaData catalogue = ReadCatalogue(new CatalogueEntry(document.RootElement));
            CatalogueReferences.Check(catalogue);
            return catalogue;
        }
        catch (Exception fault) when (fault is JsonException or FormatException || AtomicFile.IsFileFailure(fault))
        {
            throw new InvalidDataException($"The catalogue {path} cannot be used: {fault.Message}", fault);
        }
    }

    /// <summary>Every subtitle's line as it was written, by its key.</summary>
    public static Dictionary<string, string> Dialogue(MetaData catalogue) =>
        catalogue.Videos.SelectMany(clip => clip.Titles)
            .Where(line => line.Title.Length > 0)
            .DistinctBy(line => line.Key)
            .ToDictionary(line => line.Key, line => line.Title);
}
