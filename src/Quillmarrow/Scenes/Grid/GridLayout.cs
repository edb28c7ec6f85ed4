namespace Quillmarrow;

/// <summary>The back of the game scene: the two grids on their light table, the film strip over them, and the lens they are seen through.</summary>
public static class GridLayout
{
    private const int VignetteOrder = 10;

    // The lens crops the canvas a little, and the film strip reaches out beyond the outer tiles.
    private const float GridWidthShare = 0.84f;
    private const float CroppedHeightShare = 0.04f;

    // Rows come and go in this much darkness at the top and the bottom.
    private const float RowFade = 150f;

    // Enough to cover the screen from wherever in the window the selection is.
    private const float BlackBarsSide = 20000f;

    public static GridManager AddGrids(this Node root)
    {
        var lens = root.AddChild("GridCamera");
        var camera = lens.Add(new Camera { Depth = 0, Background = Color.Black });

        var canvas = root.AddChild("GridCanvas").OnLayer(Layers.Grid);
        canvas.AddCanvas(camera: camera);
        var background = canvas.AddChild("Background").Stretch().AddFill(Theme.Night);
        background.Material = new Material("Custom/LightTable");
        background.Node.Add(new LightTable { Camera = camera });

        var gestures = canvas.AddChild("Gestures").Stretch().OnLayer(Layers.ZoomHandler);
        gestures.AddFill(Color.Clear, catchesPointer: true);
        gestures.Add<GridZoomHandler>();

        var table = canvas.AddChild("Grids");
        (table.AnchorMin, table.AnchorMax) = (new Vector2(0f, CroppedHeightShare), new Vector2(1f, 1f - CroppedHeightShare));
        table.Add(new RectMask { Softness = new Vector2(1f, RowFade) });
        AddGrid<VideoGrid>(table.AddChild("VideoGrid"), TileTemplates.VideoTile);

        // The copies of clips that a swap makes have to cover the symbols that come out from under them.
        AddGrid<SymbolGrid>(table.AddChild("SymbolGrid"), TileTemplates.SymbolTile).TempVideoTileHolder.MoveToFront();

        // Over the tiles, and held to the table as they are.
        var clue = table.AddChild("Clueing");
        clue.AddFill(Color.White);
        canvas.AddFilmStrip();
        root.AddSymbolWarning();

        return canvas.Add(new GridManager
        {
            GridShaderController = lens.Add<GridShaderController>(),
            VideoZoomShaderController = AddVignette(root.AddChild("VignetteCanvas")),
            ClueingShaderController = clue.Add<ClueingShaderController>(),
            Background = background,
        });
    }

    private static TGrid AddGrid<TGrid>(Node node, Template<Tile> tileTemplate)
        where TGrid : BaseGrid, new()
    {
        const float margin = (1f - GridWidthShare) / 2f;
        (node.AnchorMin, node.AnchorMax) = (new Vector2(margin, 0.5f), new Vector2(1f - margin, 0.5f));

        var grid = node.Add(new TGrid
        {
            TileTemplate = tileTemplate,
            TempVideoTileTemplate = TileTemplates.VideoCopy,
            TempSymbolTileTemplate = TileTemplates.SymbolCopy,
            TempVideoTileHolder = node.AddChild("VideoCopies").Stretch(),
            TempSymbolTileHolder = node.AddChild("SymbolCopies").Stretch(),
            TileHolder = node.AddChild("Tiles").Stretch(),
        });
        grid.BlackBars = grid.TileHolder.AddChild("BlackBars").Sized(BlackBarsSide, BlackBarsSide).AddFill(Color.Clear);
        return grid;
    }

    private static VideoZoomShaderController AddVignette(Node canvas)
    {
        canvas.AddCanvas(VignetteOrder);
        var vignette = canvas.AddChild("Vignette").Stretch();
        vignette.AddFill(Color.White);
        return vignette.Add<VideoZoomShaderController>();
    }
}
