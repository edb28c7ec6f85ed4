namespace Quillmarrow.Engine;

/// <summary>How a sample is played.</summary>
[Flags]
public enum SampleUse : byte
{
    /// <summary>Played once, and kept in memory once decoded.</summary>
    Once = 0,

    /// <summary>Its end runs into its beginning.</summary>
    Loop = 1,

    /// <summary>Decoded as it plays and never kept: for long tracks.</summary>
    Streamed = 2,
}
