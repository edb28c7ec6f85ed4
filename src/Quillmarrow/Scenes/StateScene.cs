namespace Quillmarrow;

/// <summary>The scene with nothing to see: the one object that holds the catalogue and the save for the rest of the process.</summary>
public static class StateScene
{
    public static void Build(Node root)
    {
        try
        {
            var catalogue = CatalogueFile.Load();
            LanguageManager.SetContentTexts(CatalogueFile.Dialogue(catalogue));
            AddApp(root, catalogue);
            AddSound(root.AddChild("Audio"));
        }
        catch (InvalidDataException unusable)
        {
            // Without a catalogue the load scene would wait on a black screen for ever.
            Host.Fail(unusable.Message);
        }
    }

    internal static App AddApp(Node root, MetaData catalogue)
    {
        var node = root.AddChild("App");
        node.Add<SaveManager>();
        node.Add<Database>();
        return node.Add(new App { Data = catalogue, AchievementData = AchievementData.Authored() });
    }

    // Here rather than in the first scene, because they start their loops on waking and need the banks for that.
    private static void AddSound(Node node)
    {
        node.Add<Audio>();
        node.Add<VideoAudio>();
    }
}
