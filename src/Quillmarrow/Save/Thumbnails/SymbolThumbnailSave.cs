using System.Globalization;

namespace Quillmarrow;

/// <summary>The frame in which the player picked a symbol.</summary>
public sealed class SymbolThumbnailSave(int clipID, string symbolName) : ThumbnailSave(clipID)
{
    public const string FilePrefix = "Thumbnail_Symbol_";

    // What some file system reserves, and the escape sign itself so that two names never share a file.
    private const string Reserved = "/\\:*?\"<>|%";

    internal SymbolThumbnailSave(MemberReader members)
        : this(members.GetInt("ClipID"), members.GetText("SymbolName")) => ReadPicture(members);

    public string SymbolName => symbolName;

    protected override string TextureName => $"UKK_{ClipID}_{SymbolName}_Dynamic";

    public override string GetFilename() =>
        string.Create(CultureInfo.InvariantCulture, $"{FilePrefix}{ClipID}_{string.Concat(SymbolName.Select(Escape))}.qdt");

    public override void GetObjectData(MemberWriter members)
    {
        base.GetObjectData(members);
        members.Add("SymbolName", SymbolName);
        members.Add("Time", Time);
        members.Add("ClipID", ClipID);
    }

    private static string Escape(char letter) => Reserved.Contains(letter) || char.IsControl(letter) ? $"%{(int)letter:X2}" : $"{letter}";
}
