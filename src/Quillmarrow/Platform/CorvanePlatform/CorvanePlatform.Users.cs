/*
 * Keeps track of the one player who has access. RequestAccessRoutine asks for a player until it
 * gets one and sets the profile without raising an event, while OnUserStateChange follows later
 * changes and raises sign-in and sign-out. Both write m_currentProfile, and _accessChanges lets
 * the routine notice that a change came in while it waited.
 */
using Corvane.Games;

namespace Brindlewick.Platform.CorvaneService;

public sealed partial class CorvanePlatform
{
    private Storage.User? m_currentProfile;
    private int _accessChanges;

    public event Action<PlayerAccessEvent>? UserStateChangeEvent;

    public event OnUserSignIn? UserSignInEvent;

    public event OnUserSignOut? UserSignOutEvent;

    /// <summary>Null before the first sign-in and while access is lost.</summary>
    public IUser? CurrentProfile => m_currentProfile;

    public IUser[] GetUsers() => [];

    public IUser? GetUser(ILocalID? localID) => m_currentProfile?.GetLocalID().Equals(localID) == true ? m_currentProfile : null;

    public void GetLaunchUser(GetUserComplete? callback) => callback?.Invoke(m_currentProfile);

    public void AssignCurrentProfile(Storage.User? accessInfo) => m_currentProfile = accessInfo;

    /// <summary>
    /// Null when there is no profile or its gamer id cannot be read. The routine then asks again; a
    /// state change leaves no current user.
    /// </summary>
    private static Storage.User? UserOf(PlayerAccessInfo player, CurrentProfile? profile) =>
        profile?.GetLegacyGamerProfileID() is { Succeeded: true } gamerId ? new Storage.User(player, gamerId.Data) : null;

    private static CurrentProfile? QueryProfile() => Sdk.ProfilesApi.GetCurrentProfile().Data;

    /// <summary>Asks until it has a player. An answer from before the latest access change may name one who has left, so it is not taken.</summary>
    private IEnumerator<Wait> RequestAccessRoutine()
    {
        while (true)
        {
            // If the count is 3 here and an event makes it 4 during the wait, the answer is
            // dropped and the loop asks again.
            int changesBefore = _accessChanges;
            var request = Sdk.AccessApi.RequestPlayerAccess();
            yield return Wait.Until(() => request.IsCompleted);

            // Events sent ahead of the answer are dispatched first: if the answer overtook one, a new player would get no sign-in.
            yield return Wait.Frame;

            var access = request.Result;
            if (!access.Succeeded)
            {
                Log.Error($"An error occurred during corvane player access request: {access.Error}");
            }
            else if (_accessChanges == changesBefore && UserOf(access.Data, QueryProfile()) is { } user)
            {
                m_currentProfile = user;
                yield break;
            }
        }
    }

    private void OnUserStateChange(PlayerAccessEvent sdkState)
    {
        _accessChanges++;
        // Raised before m_currentProfile changes, so subscribers still see the earlier user.
        UserStateChangeEvent?.Invoke(sdkState);

        var (current, previous) = sdkState;
        // Must be read before the next line replaces the profile, as both comparisons below need
        // to know who was signed in.
        string? storedId = m_currentProfile is null ? "" : m_currentProfile.GetDisplayName();
        m_currentProfile = current is null ? null : UserOf(current, QueryProfile());
        // The same player again: the profile is refreshed, but nobody is told of a sign-in.
        if (current is not null && current.PlayerId == storedId)
        {
            return;
        }

        // When A gives way to B, A's sign-out comes first and a new request starts, then B's
        // sign-in follows below.
        if (previous is not null && previous.PlayerId == storedId)
        {
            UserSignOutEvent?.Invoke(new Storage.User(previous, ""));
            StartRoutine(RequestAccessRoutine());
        }

        // The profile is queried again and must belong to the new player; otherwise no sign-in is
        // raised.
        if (current is not null
            && QueryProfile() is { } profile
            && profile.PlayerID == current.PlayerId
            && UserOf(current, profile) is { } user)
        {
            UserSignInEvent?.Invoke(user);
        }
    }
}
