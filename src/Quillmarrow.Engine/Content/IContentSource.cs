namespace Quillmarrow.Engine;

/// <summary>Where a content pack comes from.</summary>
internal interface IContentSource
{
    ContentOperation QueryDownloadSize(string keyOrGroup);

    ContentOperation Download(string keyOrGroup);

    /// <summary>The path of a key's file, or null while it is not on the device.</summary>
    string? Locate(string key);
}
