namespace Quillmarrow;

/// <summary>The tiles of the two grids, and the copies that stand in for them.</summary>
internal static class TileTemplates
{
    // Only the frame in the film strip has the lamp behind it.
    private static readonly Color Unlit = new(0.74f, 0.73f, 0.71f);

    public static Template<Tile> VideoTile { get; } = new("VideoTile", node =>
        AsTile(node).Add(new VideoTile(node.Add(new Image { Color = Unlit }))));

    public static Template<Tile> SymbolTile { get; } = new("SymbolTile", node =>
    {
        node.AddFill(Color.Clear, catchesPointer: true);
        return AsTile(node).Add(new SymbolTile(node.AddCroppedPicture(Unlit)));
    });

    public static Template<TemporaryTile> VideoCopy { get; } = new("VideoCopy", node =>
        node.Add(new TemporaryVideoTile(node.Add(new Image { Color = Unlit, RaycastTarget = false }))));

    public static Template<TemporaryTile> SymbolCopy { get; } = new("SymbolCopy", node => node.Add(new TemporarySymbolTile(node.AddCroppedPicture(Unlit))));

    /// <summary>A picture of which only the part within the node is seen.</summary>
    public static RawImage AddCroppedPicture(this Node node, Color color)
    {
        node.Add<RectMask>();
        return node.AddChild("Display").Add(new RawImage { Color = color, RaycastTarget = false });
    }

    private static Node AsTile(Node node)
    {
        node.AnchorMin = node.AnchorMax = Anchor.TopLeft;
        return node;
    }
}
