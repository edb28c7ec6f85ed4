/*
 * A clip's thumbnail, told apart by its clip ID alone, to which it adds the supernatural flag; the
 * picture itself is handled by ThumbnailSave.
 */
using System.Globalization;

namespace Quillmarrow;

/// <summary>The frame at which the player last left a clip.</summary>
public sealed class VideoThumbnailSave(int clipID, bool isSupernatural) : ThumbnailSave(clipID)
{
    public const string FilePrefix = "Thumbnail_Video_";

    /// <summary>
    /// The ID must be in place before ReadPicture runs, because loading the sprite looks the clip
    /// up by it.
    /// </summary>
    internal VideoThumbnailSave(MemberReader members)
        : this(members.GetInt("ClipID"), members.GetBool("IsSupernatural")) => ReadPicture(members);

    public bool IsSupernatural => isSupernatural;

    protected override string TextureName => $"UKK_{ClipID}_Dynamic";

    /// <summary>
    /// Clip 12 gives Thumbnail_Video_12.qdt, whatever the culture of the machine.
    /// </summary>
    public override string GetFilename() => string.Create(CultureInfo.InvariantCulture, $"{FilePrefix}{ClipID}.qdt");

    public override void GetObjectData(MemberWriter members)
    {
        base.GetObjectData(members);
        members.Add("Time", Time);
        members.Add("ClipID", ClipID);
        members.Add("IsSupernatural", IsSupernatural);
    }
}
