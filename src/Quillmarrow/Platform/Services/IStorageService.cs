namespace Brindlewick.PlatformServices;

/// <summary>Mounts the storage that the platform keeps for each user.</summary>
public interface IStorageService
{
    void OpenOrCreate(IUser user, string name, OnCreateStorage callback);
}
