namespace Quillmarrow;

/// <summary>Facts about the signed-in user and their save, for a console's developers.</summary>
public sealed class DebugGDKInfo : Component
{
    private static IUser? SignedInUser =>
        ServiceLocator.TryGetService(out IUserService? users) && users.GetUsers() is [var first, ..] && first.IsSignedIn() ? first : null;

    public static string? GetGamertag() => SignedInUser is { } user ? user.GetDisplayName() : "No user signed in";

    /// <summary>The save's date, version and validity; nothing without a user.</summary>
    public static string[] GetSaveDataInfo()
    {
        var save = SaveManager.SaveGame;
        return SignedInUser is null ? [] : [$"{save.Data.Stamp:d}", $"{save.Data.Version}", $"{save.ValidData}"];
    }
}
