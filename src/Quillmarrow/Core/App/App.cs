/*
 * Creation restores the default seek rate, finds the save manager and the database on this same
 * node, and gives the database the prepared clip data and the achievements. The static properties
 * are null until then. Starting initialises the save, and its callback raises IsLoaded.
 */
namespace Quillmarrow;

/// <summary>The process-wide owner of the catalogue, the link search and the save.</summary>
public sealed class App : Component
{
    public static Database Database { get; private set; } = null!;
    public static SaveManager Save { get; private set; } = null!;

    /// <summary>Whether the save has finished initialising.</summary>
    public static bool IsLoaded { get; private set; }

    public required MetaData Data { get; init; }
    public required AchievementData AchievementData { get; init; }

    protected override void OnCreate()
    {
        Platform.Initialise();
        Save = Node.Get<SaveManager>()!;
        Database = Node.Get<Database>()!;
        Data.Prepare();
        Database.GameData = Data;
        Database.AchievementData = AchievementData;
        Scenes.Keep(Node);
    }

    protected override void OnStart() => SaveManager.SaveGame.Initialise(() =>
    {
        IsLoaded = true;
        // IsLoaded is raised whether or not the data is valid; only the achievements depend on it.
        if (SaveManager.SaveGame.ValidData)
        {
            Save.Achievements.LoadAndSyncAchievements();
        }
    });

    protected override void OnDestroy() => IsLoaded = false;
}
