/*
 * Gives the user, storage and achievement interfaces their callback shapes, since those calls
 * return void and answer through a delegate.
 */
namespace Brindlewick.PlatformServices;

// The callbacks through which the platform services answer.

public delegate void OnUserSignIn(IUser user);

public delegate void OnUserSignOut(IUser user);

public delegate void GetUserComplete(IUser? user);

public delegate void OnSignInModalComplete(SignInResult result, IUser? user);

/// <summary>
/// The storage is nullable, so a receiver must check it as well as the result.
/// </summary>
public delegate void OnCreateStorage(StorageResult result, IStorage? storage);

public delegate void OnSaveBlobComplete(StorageResult result);

public delegate void OnLoadBlobBytesComplete(StorageResult result, byte[]? contents);

public delegate void OnDirectoryCreate(StorageResult result);

public delegate void OnAchievementGet(AchievementResult result, IAchievement? achievement);

/// <summary>
/// Passed to IAchievement.SetProgress, whose answer is the result alone.
/// </summary>
public delegate void OnAchievementSet(AchievementResult result);

public delegate void PlatformSuspendEventHandler();

public delegate void PlatformResumeEventHandler();

/// <summary>
/// A null newUser is allowed, so handlers must cope with a controller that has no user.
/// </summary>
public delegate void ControllerPairingChangedEventHandler(IUserController controller, IUser? newUser);
