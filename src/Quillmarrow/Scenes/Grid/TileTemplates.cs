namespace Quillmarrow;

/// <summary>The tiles of the two grids, and the copies that stand in for them.</summary>
internal static class TileTemplates
{
    // Only the frame in the film strip has the lamp behind it.
    private static readonly Color Unlit = new(0.76f, 0.75f, 0.73f);

    public static Template<Tile> VideoTile { get; } = new("VideoTile", node =>
        AsTile(node).Add(new VideoTile(node.Add(new Image { Color = Unlit }))));

    public static Template<Tile> SymbolTile { get; } = new("SymbolTile", node =>
    {
        node.AddFill(Color.Clear, catchesPointer: true);
        return AsTile(node).Add(new SymbolTile(node.AddCropped<RawImage>(Unlit)));
    });

    public static Template<TemporaryTile> VideoCopy { get; } = new("VideoCopy", node =>
        node.Add(new TemporaryVideoTile(node.AddCropped<Image>(Unlit))));

    public static Template<TemporaryTile> SymbolCopy { get; } = new("SymbolCopy", node =>
        node.Add(new TemporarySymbolTile(node.AddCropped<RawImage>(Unlit))));

    /// <summary>A picture of which only the part within the node is seen.</summary>
    public static TPicture AddCropped<TPicture>(this Node node, Color color)
        where TPicture : Graphic, new()
    {
        node.Add<RectMask>();
        return node.AddChild("Display").Add(new TPicture { Color = color, RaycastTarget = false });
    }

    private static Node AsTile(Node node)
    {
        node.AnchorMin = node.AnchorMax = Anchor.TopLeft;
        return node;
    }
}
