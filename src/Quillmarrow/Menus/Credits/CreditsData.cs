namespace Quillmarrow;

/// <summary>What the credits say, in the order of the roll.</summary>
public sealed record CreditsData(IReadOnlyList<CreditsDataEntry> Entries)
{
    /// <summary>Looks up every text in the loaded language.</summary>
    public void Prepare()
    {
        foreach (var entry in Entries)
        {
            entry.Prepare();
        }
    }
}
