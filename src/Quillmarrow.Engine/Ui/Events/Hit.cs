namespace Quillmarrow.Engine;

/// <summary>A node found under a point of the screen. The default value is a miss.</summary>
public readonly record struct Hit(Node? Node, Vector2 ScreenPosition)
{
    public bool IsOnLayer(string layer) => Node?.Layer == layer;
}
