namespace Brindlewick.PlatformServices;

/// <summary>One user's store of whole files, addressed by relative path.</summary>
public interface IStorage : IDisposable, IEquatable<IStorage>
{
    void SaveBlob(string path, byte[] contents, OnSaveBlobComplete callback);

    void LoadBlob(string path, OnLoadBlobBytesComplete callback);
}
