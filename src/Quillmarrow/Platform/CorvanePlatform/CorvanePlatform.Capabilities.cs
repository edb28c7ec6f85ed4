/*
 * Tells the game what this platform can do. Of the capability flags, player preferences alone are
 * on. The events accept subscribers and forget them, and quitting or opening storage by drive name
 * throws, so callers must choose their path by the flags.
 */
namespace Brindlewick.Platform.CorvaneService;

public sealed partial class CorvanePlatform
{
    // This platform neither suspends the game nor pairs controllers, so there is nobody to remember.
    public event PlatformSuspendEventHandler? SuspendEvent { add { } remove { } }

    public event PlatformResumeEventHandler? ResumeEvent { add { } remove { } }

    public event ControllerPairingChangedEventHandler? ControllerPairingChangedEvent { add { } remove { } }

    public bool SupportsUsers => false;
    public bool SupportsAchievements => false;
    public bool SupportsRichPresence => false;
    public bool RequiresUserManagement => false;
    public bool SupportsQuit => false;
    public bool RequiresAssociatedUser => false;
    public bool SupportsMultipleUsers => false;
    public bool SupportsPlayerPrefs => true;

    public string Combine(params string[] paths) => Path.Combine(paths);

    /// <summary>
    /// Finishes on its first step, as there is nothing to load beforehand.
    /// </summary>
    public IEnumerator<Wait> InitializePlayerPrefsAsync()
    {
        yield break;
    }

    /// <summary>
    /// SupportsQuit is false; callers must test it before coming here.
    /// </summary>
    public void Quit() => throw new NotSupportedException();

    /// <summary>
    /// Storage is mounted through the overload that takes an IUser.
    /// </summary>
    public void OpenOrCreate(string drive, OnCreateStorage callback) =>
        throw new NotSupportedException("Corvane requires a user to mount storage");

    public void ShowSignInModal(bool allowGuests, OnSignInModalComplete callback) => throw new NotImplementedException();
}
