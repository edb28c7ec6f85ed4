namespace Quillmarrow.Tests;

/// <summary>A small screen with one canvas, on which a unit is a pixel, for tests of drawing.</summary>
internal sealed class Easel : Driver
{
    public const int Width = 480;
    public const int Height = 320;

    public Easel()
        : base(options => options with { WindowWidth = Width, WindowHeight = Height })
    {
        Root = Open(root => root);
        Canvas = Root.AddChild("Canvas").Add<Canvas>();
    }

    public Node Root { get; }
    public Canvas Canvas { get; }

    /// <summary>Adds a node, measured from the bottom left of its parent or of the canvas.</summary>
    public T Put<T>(T component, float x, float y, float width, float height, Node? parent = null)
        where T : Component => (parent ?? Canvas.Node).AddChild(typeof(T).Name).Place(Anchor.BottomLeft, x, y, width, height).Add(component);
}
