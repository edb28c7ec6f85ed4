namespace Corvane.Games;

/// <summary>What reading a blob found: the blob, or a conflict.</summary>
public sealed class ReadPlayerBlobResult
{
    public ReadPlayerBlobResult(BlobContainer container) => BlobContainer = container;

    public ReadPlayerBlobResult(Conflict conflict) => Conflict = conflict;

    public BlobContainer? BlobContainer { get; }

    public Conflict? Conflict { get; }
}
