namespace Quillmarrow;

/// <summary>What the build holds: its five scenes and its resources.</summary>
public static class GameSetup
{
    /// <summary>Hands both to the running engine, and asks for the first scene.</summary>
    public static void Begin(bool debugTools)
    {
        Resources.Register(LanguageManagerTemplate.Template);
        Resources.Register(PlaybackItemTemplate.Template);
        BlendProperties.RegisterAll();
        TutorialTemplates.RegisterAll();

        Scenes.Definitions =
        [
            new(nameof(SceneId.Initialisation), root => InitialisationScene.Build(root, debugTools)),
            new(nameof(SceneId.Load), LoadScene.Build),
            new(nameof(SceneId.Menu), MenuScene.Build),
            new(nameof(SceneId.Game), GameScene.Build),
            new(nameof(SceneId.State), StateScene.Build),
        ];
        Scenes.Load((int)SceneId.Initialisation);
    }
}
