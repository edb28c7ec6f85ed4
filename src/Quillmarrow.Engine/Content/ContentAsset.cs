namespace Quillmarrow.Engine;

/// <summary>A file of the content pack that is on the device.</summary>
public sealed class ContentAsset(string path)
{
    public string Path => path;

    public byte[] ReadBytes() => File.ReadAllBytes(path);
}
