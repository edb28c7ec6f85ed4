/*
 * Turns the service's blob objects into containers and conflicts for the callbacks that read,
 * write and delete blobs. ConflictOf takes the conflict out of an answer, and ParseConflict parses
 * its two sides with ParseBlobContainer. Null passes through at each level.
 */
namespace Corvane.Games;

/// <summary>Reads cloud save blobs. The log gets their sizes, never their contents.</summary>
public static class AndroidBlobStoreParsers
{
    public static BlobContainer? ParseBlobContainer(JavaObject? container, string tag)
    {
        string? base64 = container?.Field<string?>("base64String");
        LogBase64String(tag, base64);
        // Only a missing container gives null; one without text keeps its timestamp and has a null
        // blob. Malformed base64 throws, which onResult turns into an error answer.
        return container is null ? null : new BlobContainer(Base64DecodeToBytes(base64), container.Field<string?>("serverSyncTimestamp"));
    }

    /// <summary>The conflict that the data of a blob operation reports, if any.</summary>
    public static Conflict? ConflictOf(JavaObject data) => ParseConflict(data.Field<JavaObject?>("conflict"));

    public static Conflict? ParseConflict(JavaObject? conflict)
    {
        if (conflict is null)
        {
            return null;
        }

        var local = ParseBlobContainer(conflict.Field<JavaObject?>("local"), "local_data");
        var remote = ParseBlobContainer(conflict.Field<JavaObject?>("remote"), "remote_data");
        LogDecoded("Local", local);
        LogDecoded("Remote", remote);
        return new Conflict(local, remote);
    }

    private static byte[]? Base64DecodeToBytes(string? base64) => base64 is null ? null : Convert.FromBase64String(base64);

    /// <summary>
    /// Dashes part the hex pairs, so the length that Summary logs for 4 bytes is 11 (4 × 2 digits +
    /// 3 dashes).
    /// </summary>
    private static string BytesAsString(byte[]? bytes) => bytes is null ? "null" : BitConverter.ToString(bytes);

    private static void LogBase64String(string tag, string? text) =>
        CvLog.Log(string.IsNullOrEmpty(text) ? $"\n {tag}   : " : $"\n {tag}: {Summary(text)}");

    private static void LogDecoded(string tag, BlobContainer? container) => CvLog.Log(container is null
        ? $"{tag} slotInfo null"
        : $"\n {tag}:: timestamp: {container.ServerSyncTimestamp}, {Summary(BytesAsString(container.Blob))}");

    private static string Summary(string contents) => $"({contents.Length}) {CvLog.Withhold(contents)}";
}
