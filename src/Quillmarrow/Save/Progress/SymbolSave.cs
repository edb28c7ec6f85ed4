namespace Quillmarrow;

/// <summary>One symbol that the player has collected from one clip.</summary>
public sealed class SymbolSave(string symbolName, string displayNameKey, int clipID) : IRecord
{
    internal SymbolSave(MemberReader members)
        : this(members.GetText("SymbolName"), members.GetText("DisplayNameKey"), members.GetInt("ClipID"))
    {
        Time = members.GetDouble("Time");
        IsFavorited = members.GetBool("IsFavorite");
    }

    public string SymbolName => symbolName;
    public string DisplayNameKey => displayNameKey;

    /// <summary>The clip time at which it was captured, in seconds.</summary>
    public double Time { get; set; }

    public int ClipID => clipID;
    public bool IsFavorited { get; set; }

    /// <summary>Not stored.</summary>
    public bool IsHidden { get; set; }

    public void GetObjectData(MemberWriter members)
    {
        members.Add("SymbolName", SymbolName);
        members.Add("DisplayNameKey", DisplayNameKey);
        members.Add("Time", Time);
        members.Add("ClipID", ClipID);
        members.Add("IsFavorite", IsFavorited);
    }
}
