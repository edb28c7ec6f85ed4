/*
 * Keeps a made-up profile in memory, so a language set here is returned by later GetCurrentProfile
 * calls until the process ends.
 */
namespace Corvane.Games;

/// <summary>The profile of a host that has no games service.</summary>
public sealed class NoOpProfilesApi : IProfilesApi
{
    private volatile CurrentProfile _profile = new("0", "NoOp_player", "no-OP");

    public CorvaneResult<CurrentProfile> GetCurrentProfile()
    {
        CvLog.Log("GetCurrentProfile");
        return new CorvaneResult<CurrentProfile>(_profile);
    }

    public Task<CorvaneResult<string>> SetPreferredLanguage(string preferredLanguage)
    {
        // Profiles are immutable, so the change swaps in a new one with the same id and handle.
        _profile = new CurrentProfile(_profile.PlayerID, _profile.Handle, preferredLanguage);
        CvLog.Log("SetPreferredLanguage");
        return Task.Run(() => new CorvaneResult<string>(_profile.PreferredLanguage!));
    }
}
