namespace Corvane.Games;

/// <summary>One player's profile, or why it could not be had.</summary>
public sealed class ProfileResult
{
    public ProfileResult(Profile profile) => Profile = profile;

    public ProfileResult(CorvaneError error) => Error = error;

    public CorvaneError? Error { get; }

    public Profile? Profile { get; }
}
