/*
 * Tells the record format which constructor rebuilds each stored class from its members. One
 * shared binder serves the save and the thumbnails, for writing as well as reading, so a new
 * record class that either of them holds needs an entry here.
 */
namespace Quillmarrow;

public sealed partial class SaveGame
{
    public static RecordBinder Binder { get; } = new VersionDeserializationBinder();

    /// <summary>Every class that the save and thumbnail files may hold, whichever build wrote them.</summary>
    private sealed class VersionDeserializationBinder : RecordBinder
    {
        public VersionDeserializationBinder()
            : base(library: "Quillmarrow")
        {
            // The name has the plus sign that .NET puts between an outer and a nested class.
            Add("SaveGame+Save", members => new Save(members));
            Add("GameState", members => new GameState(members));
            Add("ViewedSave", members => new ViewedSave(members));
            Add("SymbolSave", members => new SymbolSave(members));
            Add("StatisticsSave", members => new StatisticsSave(members));
            Add("SettingsSave", members => new SettingsSave(members));
            Add("AchievementsSave", members => new AchievementsSave(members));
            Add("Achievement", members => new Achievement(members));
            Add("SymbolTracker", members => new SymbolTracker(members));
            Add("ThumbnailsSave", members => new ThumbnailsSave(members));
            Add("VideoThumbnailSave", members => new VideoThumbnailSave(members));
            Add("SymbolThumbnailSave", members => new SymbolThumbnailSave(members));
            // An enum has no members to read, so it is registered by type, without a constructor
            // call.
            AddEnum<TextureFormat>("TextureFormat");
        }
    }
}
