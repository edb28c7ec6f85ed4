namespace Quillmarrow;

/// <summary>A title card, which shows its first two columns and its logo, or one row of a scrolling block.</summary>
public sealed record CreditsDataEntry(
    CreditsDataEntry.Type EntryType, CreditsDataString Column1, CreditsDataString Column2, CreditsDataString Column3)
{
    public enum Type
    {
        Invalid = -1,
        Fading = 0,
        Scrolling = 1,
    }

    public enum Platform
    {
        All,
        General,
        Xbox,
        Corvane,
        Playstation,
    }

    public Sprite? Logo { get; init; }
    public Platform EntryPlatform { get; init; }

    public CreditsDataString[] Columns => [Column1, Column2, Column3];

    public void Prepare() => Array.ForEach(Columns, column => column.Prepare());
}
