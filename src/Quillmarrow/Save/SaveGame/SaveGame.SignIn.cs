/*
 * Finds the user, then loads that user's save. Initialise leads through SignInAndLoadGame and
 * Launch to LoadFor, which saves what is pending before it switches user, and DoLoad picks
 * platform storage or local files. Either way the loaded record arrives in Adopt, which lifts the
 * block on saving. A later sign-in enters at LoadFor again.
 */
namespace Quillmarrow;

// Whose save is loaded, and from where.
public sealed partial class SaveGame
{
    private const float RetryDelay = 1f;

    private ILocalID? _localPlatformUser;

    private static IUserService? Users => ServiceLocator.TryGetService<IUserService>(out var users) ? users : null;

    /// <summary>The user service, on a platform that keeps its users' saves itself.</summary>
    private static IUserService? UsersWithStorage =>
        ServiceLocator.TryGetService<IPlatform>(out var platform) && !platform.SupportsUsers ? null : Users;

    public void Initialise(Action? onLoadComplete)
    {
        if (_instance is not null)
        {
            Log.Error("Only one instance of Save Game is allowed");
            Node.Destroy();
            return;
        }

        Rehearse();
        SignInAndLoadGame(onLoadComplete);
        Users?.UserSignInEvent += UserSignInHandler;
    }

    public void SignInAndLoadGame(Action? onLoadComplete)
    {
        if (Users is not { } users)
        {
            // Without a user service the user stays null, and UserFolder is then the data folder
            // itself.
            Launch(null, onLoadComplete);
            return;
        }

        users.GetLaunchUser(user =>
        {
            if (user is not null)
            {
                Launch(user, onLoadComplete);
                return;
            }

            Log.Info("User not found when getting service.");
            AskToSignIn(users, onLoadComplete);
        });
    }

    private void AskToSignIn(IUserService users, Action? onLoadComplete)
    {
        try
        {
            users.ShowSignInModal(allowGuests: false, OnAnswer);
        }
        catch (NotImplementedException)
        {
            // A platform without the dialog asks for access by itself, and has a user again in time.
            OnAnswer(SignInResult.Fail, null);
        }

        void OnAnswer(SignInResult result, IUser? user)
        {
            if (result == SignInResult.Success && user is not null)
            {
                Launch(user, onLoadComplete);
                return;
            }

            if (result == SignInResult.Cancelled)
            {
                Log.Info("Cancelled ");
            }

            // Asks again after each refusal or failure, so onLoadComplete is not called until a
            // user has been found.
            StartRoutine(DoAfter(Wait.RealSeconds(RetryDelay), () => SignInAndLoadGame(onLoadComplete)));
        }
    }

    private void Launch(IUser? user, Action? onLoadComplete)
    {
        // Platform storage may answer after this returns, so onLoadComplete can run before the
        // save is there; ValidData tells whether any has been adopted.
        LoadFor(user?.GetLocalID());
        _instance = this;
        if (user is not null)
        {
            Log.Info($"local user id: {_localPlatformUser}");
        }

        onLoadComplete?.Invoke();
    }

    private void UserSignInHandler(IUser user)
    {
        // Favourites and options do not mark the save, yet the leaving user must not lose them.
        SetDirty();
        LoadFor(user.GetLocalID());
        Scenes.Load((int)SceneId.Load);
        Audio.Stop(Audio.CurrentTheme);
    }

    private void LoadFor(ILocalID? user)
    {
        // While a load is awaited nobody counts as the same user. At the first start both IDs may
        // be null and would match, yet the save must still be loaded.
        bool isSameUser = !_awaitsLoad && user?.ToString() == _localPlatformUser?.ToString();
        if (IsDirty || !isSameUser)
        {
            // Must run before _localPlatformUser changes, because the file paths and the container
            // are chosen by it. It writes nothing while a load is awaited.
            DoSave();
        }

        // What is stored is older than what could not be written just now.
        if (isSameUser && IsDirty)
        {
            return;
        }

        _localPlatformUser = user;
        DoLoad();
    }

    private void DoLoad()
    {
        // Blocks DoSave until Adopt runs, so that the data still in memory cannot overwrite the
        // save being loaded.
        _awaitsLoad = true;
        if (UsersWithStorage is { } users)
        {
            PlatformLoad(users);
        }
        else
        {
            DefaultLoad();
        }
    }

    private void Adopt(Save loaded)
    {
        // Replaced before saving is allowed again, and before the achievements are synced, which
        // works on the new record.
        Data = loaded;
        _awaitsLoad = false;
        IsDirty = false;
        ValidData = true;
        Data.Achievements.LoadAndSyncAchievements();
    }

    private static IEnumerator<Wait> DoAfter(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}
