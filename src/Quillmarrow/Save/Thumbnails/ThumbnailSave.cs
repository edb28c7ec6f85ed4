namespace Quillmarrow;

/// <summary>A captured frame that a tile shows, kept in a file of its own as raw compressed texture data.</summary>
public abstract class ThumbnailSave(int clipID) : IRecord
{
    public const string ThumbnailSubfolder = "Thumbnails";

    /// <summary>Held only between the capture and the write that succeeds.</summary>
    public byte[]? ThumbnailBytes { get; private set; }

    public bool HasImageData { get; private set; }
    public (int Width, int Height) Dimensions { get; private set; }
    public int MipMapCount { get; private set; }

    /// <summary>The clip time of the frame, in seconds.</summary>
    public double Time { get; set; }

    public int ClipID => clipID;

    /// <summary>Whether the picture has changed since its file was written.</summary>
    public bool IsDirty { get; set; }

    protected abstract string TextureName { get; }

    public abstract string GetFilename();

    public virtual void GetObjectData(MemberWriter members)
    {
        members.Add("Data", ThumbnailBytes);
        members.Add("Width", Dimensions.Width);
        members.Add("Height", Dimensions.Height);
        members.Add("MipMap", MipMapCount);
    }

    internal void MarkWritten()
    {
        IsDirty = false;
        ThumbnailBytes = null;
    }

    internal void ReleasePicture()
    {
        HasImageData = false;
    }

    protected void ReadPicture(MemberReader members)
    {
        Dimensions = (members.GetInt("Width"), members.GetInt("Height"));
        MipMapCount = members.GetInt("MipMap");
        Time = members.GetDouble("Time");
    }
}
