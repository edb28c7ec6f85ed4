namespace Quillmarrow.Engine;

/// <summary>A file of the content pack that is on the device.</summary>
public sealed class ContentAsset(string address, string path)
{
    public string Address => address;

    public string Path => path;

    public byte[] ReadBytes() => File.ReadAllBytes(path);
}
