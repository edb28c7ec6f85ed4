namespace Brindlewick.PlatformServices;

/// <summary>A user of the platform.</summary>
public interface IUser : IEquatable<IUser>
{
    bool IsSignedIn();

    ILocalID GetLocalID();

    string? GetDisplayName();
}
