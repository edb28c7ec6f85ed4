namespace Corvane.Games;

/// <summary>A cloud save blob and when the server last saw it.</summary>
public sealed record BlobContainer(byte[]? Blob, string? ServerSyncTimestamp);
