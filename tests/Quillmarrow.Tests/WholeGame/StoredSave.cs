namespace Quillmarrow.Tests;

/// <summary>The save as it lies in a data folder that has had one player.</summary>
internal static class StoredSave
{
    public static string PathIn(string dataFolder) => Assert.Single(Directory.GetFiles(dataFolder, SaveGame.SaveGameName, SearchOption.AllDirectories));

    public static GameState ProgressIn(string dataFolder) =>
        RecordFormat.Read<SaveGame.Save>(File.ReadAllBytes(PathIn(dataFolder)), SaveGame.Binder).State;
}
