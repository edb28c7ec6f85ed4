namespace Quillmarrow;

public sealed partial class VideoData
{
    private Sprite? _thumbnail;
    private bool _thumbnailSought;

    /// <summary>The picture of a tile that has no capture yet. Most clips never show theirs, so it is fetched when first asked for.</summary>
    public Sprite? Thumbnail
    {
        get
        {
            if (!_thumbnailSought)
            {
                (_thumbnail, _thumbnailSought) = (LoadThumbnail(), true);
            }

            return _thumbnail;
        }

        init => (_thumbnail, _thumbnailSought) = (value, true);
    }

    private Sprite? LoadThumbnail()
    {
        ContentAsset? asset = ContentLoader.Load(CatalogueFile.ThumbnailKey(Filename));
        try
        {
            return asset is null ? null : new Sprite(Texture.Decode(asset.ReadBytes()));
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsFileFailure(failure))
        {
            Log.Warning($"The thumbnail of {Filename} cannot be read: {failure.Message}");
            return null;
        }
        finally
        {
            ContentLoader.Release(asset);
        }
    }
}
