namespace Quillmarrow;

// Fetching a thumbnail's picture from its file again, for a texture that gave its memory back while it went undrawn.
public sealed partial class SaveGame
{
    private static readonly RecordBinder PictureBinder = new PictureOnlyBinder();

    /// <summary>Fills a buffer with the raw texture data that a thumbnail's own file holds.</summary>
    /// <returns>False when the file cannot be read, or holds a picture of another size.</returns>
    internal static bool ReadPicture(ThumbnailSave thumbnail, string path, Span<byte> picture)
    {
        // The bytes end the file as it is written, and go straight into the buffer; the record is read whole only when they do not.
        try
        {
            using var file = File.OpenHandle(path);
            if (RecordFormat.TryReadFinalBytes(file, picture))
            {
                return true;
            }
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Log.Warning($"{path} cannot be read: {failure.Message}");
            return false;
        }

        byte[]? bytes = thumbnail is SymbolThumbnailSave ? ReadPicture<StoredSymbolPicture>(path) : ReadPicture<StoredVideoPicture>(path);
        return bytes?.Length == picture.Length && bytes.AsSpan().TryCopyTo(picture);
    }

    private static byte[]? ReadPicture<T>(string path)
        where T : StoredPicture => TryRead(path, () => ReadPictures<T>(path)) is [var picture] ? picture.Bytes : null;

    private static List<T> ReadPictures<T>(string path)
        where T : StoredPicture
    {
        using var file = File.OpenRead(path);
        return RecordFormat.ReadOneOrMany<T>(file, PictureBinder);
    }

    /// <summary>Reads the picture of either kind of thumbnail, and nothing else of it.</summary>
    private sealed class PictureOnlyBinder : RecordBinder
    {
        public PictureOnlyBinder()
            : base(library: "Quillmarrow")
        {
            Add("VideoThumbnailSave", members => new StoredVideoPicture(members));
            Add("SymbolThumbnailSave", members => new StoredSymbolPicture(members));
            AddEnum<TextureFormat>("TextureFormat");
        }
    }

    private abstract class StoredPicture(MemberReader members) : IRecord
    {
        public byte[]? Bytes { get; } = members.GetBytes("Data");

        public void GetObjectData(MemberWriter members) => throw new NotSupportedException("A picture alone is never written.");
    }

    private sealed class StoredVideoPicture(MemberReader members) : StoredPicture(members);

    private sealed class StoredSymbolPicture(MemberReader members) : StoredPicture(members);
}
