namespace Quillmarrow.Engine;

/// <summary>A video that cannot be opened or decoded.</summary>
internal sealed class VideoException(string message) : Exception(message);
