namespace Corvane.Games;

/// <summary>A blob that differs between this device and the server.</summary>
public sealed record Conflict(BlobContainer? Local, BlobContainer? Remote);
