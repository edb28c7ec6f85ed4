namespace Brindlewick.PlatformServices;

/// <summary>The platform's users, and notice of a new one signing in.</summary>
public interface IUserService
{
    event OnUserSignIn? UserSignInEvent;

    IUser[] GetUsers();

    IUser? GetUser(ILocalID? localID);

    void GetLaunchUser(GetUserComplete? callback);

    void ShowSignInModal(bool allowGuests, OnSignInModalComplete callback);
}
