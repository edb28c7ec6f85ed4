namespace Quillmarrow.Tests;

/// <summary>What has befallen a file.</summary>
public enum Damage
{
    Missing,
    Garbled,
    CutShort,

    /// <summary>Garbled but for its head, so that it opens and fails later.</summary>
    Scratched,
}
