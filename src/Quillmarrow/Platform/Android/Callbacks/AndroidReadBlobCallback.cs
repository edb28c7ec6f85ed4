/*
 * Parses both the conflict and the container of a read, then builds the result from one of them.
 */
namespace Corvane.Games;

/// <summary>Hears the contents of a blob, or the conflict over it.</summary>
public sealed class AndroidReadBlobCallback() : AndroidDataHandler<ReadPlayerBlobResult>(Parse)
{
    private static ReadPlayerBlobResult Parse(JavaObject data)
    {
        var conflict = AndroidBlobStoreParsers.ConflictOf(data);
        var container = AndroidBlobStoreParsers.ParseBlobContainer(data.Field<JavaObject?>("blobContainer"), "blob_container");
        // A conflict wins over a container. With neither, the exception reaches onResult, which
        // answers with an error.
        return conflict is not null
            ? new ReadPlayerBlobResult(conflict)
            : new ReadPlayerBlobResult(container ?? throw new InvalidDataException("Failed to parse ReadslotResult"));
    }
}
