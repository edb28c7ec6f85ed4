namespace Corvane.Games;

/// <summary>Hears how writing a blob went.</summary>
public sealed class AndroidWriteBlobCallback() : AndroidDataHandler<WritePlayerBlobResult>(
    data => new WritePlayerBlobResult(AndroidBlobStoreParsers.ConflictOf(data)));
