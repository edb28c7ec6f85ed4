/*
 * Builds the game scene under one root and ends with the Game object, which receives the parts it
 * directs. The grids and the player come first because the debug tools need both. Sort orders, not
 * the order of creation, decide which overlay is in front.
 */
namespace Quillmarrow;

/// <summary>The scene in which the game is played. Back to front: grids, player, controls, tutorial, menu, tools, fade, pointer.</summary>
internal static class GameScene
{
    /// <summary>
    /// The gaps between these numbers are in use: the symbol warning takes 25 and the debug tools
    /// take 50.
    /// </summary>
    private const int ControlsOrder = 20;
    private const int TutorialOrder = 30;
    private const int FadeOrder = 90;

    public static void Build(Node root)
    {
        root.AddInput();
        root.AddChild("TutorialSettings").Add<TutorialSettings>();
        var grids = root.AddGrids();

        // The grid camera has depth 0, so this one draws after it and the player appears over the
        // grids.
        var camera = root.AddChild("MainCamera").Add(new Camera { Depth = 1 });
        var main = root.AddChild("MainCanvas");
        main.AddCanvas(camera: camera);
        var player = main.AddPlayer(lens: camera.Node.Add<SymbolModeShaderController>());
        player.VideoOutputBackground.Node.Add<PlaybackZoomHandler>();

        var controls = AddOverlay(root, "Controls", ControlsOrder);
        controls.AddGridControls();
        controls.AddPlaybackControls();
        controls.AddSymbolModeControls();

        // Created before Game, which uses it twice: as UILayoutRoot and as the parent of the black
        // fill.
        var fade = AddOverlay(root, "Fade", FadeOrder);
        var game = main.Add(new Game
        {
            TutorialManager = AddOverlay(root, "Tutorial", TutorialOrder).Add<TutorialManager>(),
            InGameMenu = root.AddInGameMenu(),
            DebugController = root.AddDebugTools(player, grids),
            GridCanvas = grids.Node,
            LoadingScreenTemplate = LoadingScreenTemplates.Restoring,
            SaveScreenTemplate = LoadingScreenTemplates.Saving,
            UILayoutRoot = fade,
            FullScreenFade = fade.AddChild("Black").Stretch().AddFill(Color.Black, catchesPointer: true),
        });

        // The theme handler is a static method, while the ending needs this very instance, so both
        // are connected once the game exists.
        game.DebugController.OnUpdateThemeAudio += Game.OnUpdateThemeAudio;
        game.DebugController.OnTriggerEndGame += game.OnTriggerEndGame;
    }

    private static Node AddOverlay(Node root, string name, int sortOrder) => root.AddChild(name).OnLayer(Layers.UI).AddCanvas(sortOrder).Node;
}
