/*
 * Holds what is kept of one clip and stores it by member name, the constructor reading the same
 * names that GetObjectData writes. The clip ID and the supernatural flag are fixed once
 * constructed, while the other values may change during play.
 */
namespace Quillmarrow;

/// <summary>What is remembered of one clip.</summary>
public sealed class ViewedSave(int clipID, bool isSupernatural) : IRecord
{
    internal ViewedSave(MemberReader members)
        : this(members.GetInt("ClipID"), members.GetBool("IsSupernatural"))
    {
        Time = members.GetDouble("Time");
        Views = members.GetInt("Views");
        // Stored as Deactivate, without the property's final d, so this name and the one in
        // GetObjectData must change together.
        Deactivated = members.GetBool("Deactivate");
        IsFavorited = members.GetBool("IsFavorited");
    }

    /// <summary>Where the clip resumes, in seconds.</summary>
    public double Time { get; set; }

    public int ClipID => clipID;
    public int Views { get; set; }
    public bool Deactivated { get; set; }
    public bool IsFavorited { get; set; }
    public bool IsSupernatural => isSupernatural;

    public void GetObjectData(MemberWriter members)
    {
        members.Add("Time", Time);
        members.Add("ClipID", ClipID);
        members.Add("Views", Views);
        members.Add("Deactivate", Deactivated);
        members.Add("IsFavorited", IsFavorited);
        members.Add("IsSupernatural", IsSupernatural);
    }
}
