/*
 * Reads the profile at once but changes its language through a task.
 */
namespace Corvane.Games;

/// <summary>The signed-in player's profile.</summary>
public interface IProfilesApi
{
    CorvaneResult<CurrentProfile> GetCurrentProfile();

    Task<CorvaneResult<string>> SetPreferredLanguage(string preferredLanguage);
}
