namespace Corvane.Games;

/// <summary>Hears how deleting a blob went.</summary>
public sealed class AndroidDeleteBlobCallback() : AndroidDataHandler<DeletePlayerBlobResult>(
    data => new DeletePlayerBlobResult(AndroidBlobStoreParsers.ConflictOf(data)));
