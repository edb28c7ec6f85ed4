using System.Diagnostics.CodeAnalysis;

namespace Quillmarrow;

/// <summary>The player's achievements. Changes do not mark the save dirty; they go out with the next save.</summary>
public sealed partial class AchievementsSave : IRecord
{
    public AchievementsSave()
    {
    }

    internal AchievementsSave(MemberReader members)
    {
        Achievements = members.GetList<Achievement>("Achievements");
        SupercutterProgress = members.GetList<SymbolTracker>("SupercutterProgress");
    }

    public List<Achievement> Achievements { get; } = [];
    public List<SymbolTracker> SupercutterProgress { get; } = [];

    /// <summary>Whether the list has been settled since this record was made or read.</summary>
    public bool Loaded { get; private set; }

    public bool TryGetAchievement(string id, [NotNullWhen(true)] out Achievement? achievement)
    {
        achievement = Achievements.Find(candidate => candidate.InternalID == id);
        return achievement is not null;
    }

    /// <summary>Does nothing for an achievement that is unknown or unlocked already.</summary>
    public void UnlockAchievement(string id)
    {
        if (FindLocked(id) is { } achievement)
        {
            achievement.Unlocked = true;
            achievement.Progress = Achievement.Complete;
            Log.Info($"\"{achievement.Title}\" Achievement Unlocked");
            PlatformAchievements.ReportUnlock(achievement);
        }
    }

    public void LoadAndSyncAchievements()
    {
        if (Loaded)
        {
            return;
        }

        if (Achievements.Count == 0 && App.IsLoaded)
        {
            // Copies, so that what this player earns is not handed to the next fresh save.
            Achievements.AddRange(App.Database.AchievementData.Achievements.Select(definition => definition.Copy()));
        }

        Loaded = Achievements.Count > 0 || App.IsLoaded;
        SyncAchievements();
    }

    public void SyncAchievements() => Achievements.ForEach(PlatformAchievements.Sync);

    /// <summary>Forgets the way towards everything that is still locked.</summary>
    public void ResetProgress()
    {
        foreach (var achievement in Achievements.Where(achievement => !achievement.Unlocked))
        {
            achievement.Progress = 0;
            achievement.SymbolsCollected.Clear();
        }

        SupercutterProgress.Clear();
        EndKissChain();
    }

    public void GetObjectData(MemberWriter members)
    {
        members.Add("Achievements", Achievements);
        members.Add("SupercutterProgress", SupercutterProgress);
    }

    private Achievement? FindLocked(string id) => TryGetAchievement(id, out var found) && !found.Unlocked ? found : null;
}
