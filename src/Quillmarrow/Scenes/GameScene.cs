namespace Quillmarrow;

/// <summary>The scene in which the game is played.</summary>
internal static class GameScene
{
    public static void Build(Node root) => root.AddInput();
}
