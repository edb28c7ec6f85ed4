namespace Quillmarrow;

/// <summary>A captured frame that a tile shows, kept in a file of its own as raw compressed texture data.</summary>
public abstract class ThumbnailSave(int clipID) : IRecord
{
    public const string ThumbnailSubfolder = "Thumbnails";

    /// <summary>The owner under which the engine counts the video memory of thumbnails.</summary>
    public const string Thumbnails = "thumbnails";

    private Sprite? _sprite;

    /// <summary>Held only until a file of its own holds the picture: from the capture, or from a read of the older single file, to the write that succeeds.</summary>
    public byte[]? ThumbnailBytes { get; private set; }

    public bool HasImageData { get; private set; }
    public (int Width, int Height) Dimensions { get; private set; }
    public int MipMapCount { get; private set; }
    public TextureFormat Format { get; private set; }

    /// <summary>The clip time of the frame, in seconds.</summary>
    public double Time { get; set; }

    public int ClipID => clipID;

    /// <summary>Whether the picture has changed since its file was written.</summary>
    public bool IsDirty { get; set; }

    /// <summary>Takes a new picture. The capture is compressed in place and copied, and stays the caller's to dispose.</summary>
    public Texture Texture
    {
        set
        {
            value.Compress();
            Dimensions = (value.Width, value.Height);
            MipMapCount = value.MipCount;
            Format = value.Format;
            ThumbnailBytes = value.GetRawData();
            IsDirty = true;
            LoadSprite(ThumbnailBytes);
            _sprite!.Texture.Upload();
            _sprite.Texture.ReleaseWhileUnused(CopyBytes);
        }
    }

    protected abstract string TextureName { get; }

    public Sprite? GetThumbnailAsSprite() => _sprite;

    public abstract string GetFilename();

    public virtual void GetObjectData(MemberWriter members)
    {
        members.Add("Data", ThumbnailBytes);
        members.Add("Width", Dimensions.Width);
        members.Add("Height", Dimensions.Height);
        members.Add("MipMap", MipMapCount);
        members.AddEnum("Format", Format);
    }

    /// <param name="file">The file that now holds the picture, from which its texture can fetch it again; null keeps it in memory.</param>
    internal void MarkWritten(string? file)
    {
        IsDirty = false;
        ThumbnailBytes = null;
        if (file is not null)
        {
            _sprite?.Texture.ReleaseWhileUnused(picture => SaveGame.ReadPicture(this, file, picture));
        }
    }

    /// <summary>Forgets the bytes of a picture that its own file has since replaced; the texture keeps what it shows.</summary>
    internal void MarkSuperseded()
    {
        IsDirty = false;
        ThumbnailBytes = null;
    }

    /// <summary>Keeps a picture that was read to be written again, as new.</summary>
    internal void MarkOwedAFile() => IsDirty = ThumbnailBytes is not null;

    internal void ReleasePicture()
    {
        _sprite?.Texture.Dispose();
        _sprite = null;
        HasImageData = false;
    }

    protected void ReadPicture(MemberReader members)
    {
        Dimensions = (members.GetInt("Width"), members.GetInt("Height"));
        MipMapCount = members.GetInt("MipMap");
        Format = (TextureFormat)members.GetEnum("Format");
        Time = members.GetDouble("Time");
        if (members.GetBytes("Data") is { Length: > 0 } bytes)
        {
            ThumbnailBytes = bytes;
            LoadSprite(bytes);
        }
    }

    private bool CopyBytes(Span<byte> picture) => ThumbnailBytes?.Length == picture.Length && ThumbnailBytes.AsSpan().TryCopyTo(picture);

    private void LoadSprite(byte[] bytes)
    {
        var clip = App.Database.FindVideo(ClipID) ?? throw new InvalidDataException($"Clip {ClipID} is not in the catalogue.");
        var texture = Engine.Texture.FromRawData(Dimensions.Width, Dimensions.Height, Format, MipMapCount, bytes);
        texture.Name = TextureName;

        // Compression pads a texture to whole blocks; the sprite leaves that strip out.
        Utils.ScaleForPlatform((int)clip.FrameSize.X, (int)clip.FrameSize.Y, out int width, out int height);
        texture.Owner = Thumbnails;
        texture.SharesLayers = true;
        ReleasePicture();
        _sprite = new Sprite(texture, new Rect(Vector2.Zero, Vector2.Min(new Vector2(width, height), texture.Size)));
        HasImageData = true;
    }
}
