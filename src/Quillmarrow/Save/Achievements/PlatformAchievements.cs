/*
 * Carries local achievement progress to the platform and brings platform unlocks back.
 * ReportUnlock, ReportProgress and Sync each pass WithRemote an action, which it runs once it has
 * found the services, the launch user and the remote achievement. Without the services it returns
 * silently; a failed lookup leaves a warning and skips the action.
 */
namespace Quillmarrow;

/// <summary>Mirrors achievements to the platform's achievement service, where there is one. Its failures never undo local progress.</summary>
internal static class PlatformAchievements
{
    public static void ReportUnlock(Achievement local) =>
        WithRemote(local, "Could not unlock achievement", remote => SetProgress(remote, Achievement.Complete, "Achievement Get"));

    /// <summary>
    /// Rounds to the nearest whole percent, with halves going to the even number: 16.67 is sent as
    /// 17 and 12.5 as 12.
    /// </summary>
    public static void ReportProgress(Achievement local) =>
        WithRemote(local, "Could not update achievement", remote =>
            SetProgress(remote, (int)MathF.Round(local.Progress), "Achievement Progress Updated"));

    public static void Sync(Achievement local) => WithRemote(local, "Could not access achievement", remote =>
    {
        if (local.Progress > remote.Progress)
        {
            Log.Info($"Local achievement progress is greater than remote progress.  Updating remote progress ID: {local.InternalID}");
            // The cast cuts the fraction off, so 16.67 goes out as 16 here.
            SetProgress(remote, (int)local.Progress, "progress synced");
        }

        // Or-ed in, so completion on the platform unlocks the local achievement, while a lower
        // platform value does not take a local unlock away. Local Progress stays as it was.
        local.Unlocked |= remote.Progress >= Achievement.Complete;
    });

    private static void WithRemote(Achievement local, string warning, Action<IAchievement> use)
    {
        if (local.InternalID.Length == 0
            || !ServiceLocator.TryGetService<IAchievementService>(out var achievements)
            || !ServiceLocator.TryGetService<IUserService>(out var users))
        {
            return;
        }

        users.GetLaunchUser(user =>
        {
            if (user is null)
            {
                // Takes the same way out as a failed lookup, so a missing user is logged with the
                // caller's warning.
                OnAnswer(AchievementResult.NotSent, null);
            }
            else
            {
                achievements.GetAchievement(user, local.InternalID, OnAnswer);
            }
        });

        void OnAnswer(AchievementResult result, IAchievement? remote)
        {
            if (result == AchievementResult.Succeed && remote is not null)
            {
                use(remote);
            }
            else
            {
                Log.Warning(warning);
            }
        }
    }

    /// <summary>
    /// The outcome is only logged; a failure is neither retried here nor passed back to the caller.
    /// </summary>
    private static void SetProgress(IAchievement remote, int progress, string success) => remote.SetProgress(progress, result =>
    {
        if (result == AchievementResult.Succeed)
        {
            Log.Info(success);
        }
        else
        {
            Log.Warning("Could not get achievement");
        }
    });
}
