/*
 * Prepares saves for the grid tests and defines what a grid at rest has to look like. Do issues a
 * key or a command and hands over to Settle, which waits until moves, copies and remembered keys
 * are done and then calls AssertInGoodOrder, so each Do also checks the whole grid. The assertions
 * read the live grid, strip and glow, and therefore need a running game with a grid on show and a
 * tile selected.
 */
namespace Quillmarrow.Tests;

/// <summary>What the grids' tests put into a save, and what they expect of a grid at rest.</summary>
internal static class GridFixture
{
    public const int EveryClip = int.MaxValue;

    private const float Tolerance = 0.5f;

    /// <summary>
    /// Looked up at each use, since a second visit has a new GridManager and a kept reference would
    /// point to the old one.
    /// </summary>
    public static GridManager Grids => GridManager.Instance;
    public static Tile Selection => Player.Grid.CurrentSelection!;

    /// <summary>Enters symbols in the save, so many from each clip that has been seen.</summary>
    public static void HaveCollected(int count, int perClip = 6, Func<VideoData, Texture>? capture = null)
    {
        // Draws only on clips the save already lists as viewed, so those must be entered first.
        // Doubles are removed before Take, or a name that occurs twice in a clip would use up two
        // of its places.
        var symbols = App.Save.State.Viewed
            .Select(viewed => App.Database.FindVideo(viewed.ClipID)!)
            .SelectMany(clip => clip.Masks.DistinctBy(mask => mask.DisplayNameKey).Take(perClip).Select(mask => (clip, mask)))
            .Take(count)
            .ToList();
        // Take quietly yields fewer if the viewed clips have too few masks; the test should stop
        // here and not go on with a smaller save than it asked for.
        Assert.Equal(count, symbols.Count);
        foreach (var (clip, mask) in symbols)
        {
            // Disposed after each symbol, so a capture callback has to hand out a new texture at
            // every call.
            using var picture = capture?.Invoke(clip) ?? SaveDriver.Capture(128);
            App.Save.SetDataForSymbol(mask.Name, mask.DisplayNameKey, clip.ID, clip.Duration / 2, picture);
        }
    }

    /// <summary>Presses a key, and waits for the grid to come to rest in good order.</summary>
    public static void Do(this Player player, Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            player.Press(key);
            player.Settle();
        }
    }

    public static void Do(this Player player, Action command)
    {
        command();
        player.Settle();
    }

    public static void Settle(this Player player)
    {
        // A key that was pressed during a move is acted on when that has ended.
        do
        {
            player.WaitForGrid();
            player.WaitUntil("every copy is back in its pool", () => Grids.VideoGrid.CopiesInUse + Grids.SymbolGrid.CopiesInUse == 0, seconds: 1);
            // Two more frames give a remembered key the time to start its move. If it does, the
            // grid is busy again and the loop waits for that move too.
            player.Step(2);
        }
        while (Game.IsGridBusy);

        AssertInGoodOrder();
    }

    public static void AssertInGoodOrder()
    {
        var grid = Player.Grid;
        List<Tile> tiles = [.. grid.VisibleTiles];
        AssertWindowIsARunOfWholeRows(grid, tiles);
        AssertRowsAreTidy(grid, tiles);
        AssertStripFramesSelection();
        AssertNothingStrayIsDrawn(grid, tiles);

        // Tiles and strip frames in use must match the visible tiles in number; more would mean
        // that a row scrolled away was not given back.
        Assert.Equal(tiles.Count, grid.TilesInUse);
        Assert.Equal(tiles.Count, Grids.FilmStrip.ImagesInUse);
        Assert.NotEqual(Grids.VideoGrid.Node.IsActive, Grids.SymbolGrid.Node.IsActive);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, string what, float tolerance = Tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, found {actual}.");

    private static void AssertWindowIsARunOfWholeRows(BaseGrid grid, List<Tile> tiles)
    {
        int start = grid.FilteredEntries.ToList().IndexOf(tiles[0].Data);
        // The window starts with a whole row and is as full as the list allows: at 8 to a row and
        // at most 40 tiles, a start of 16 in a list of 50 calls for the 34 entries left. For a
        // tile whose entry is not in the list the start is -1, which fails here.
        Assert.Equal(0, start % grid.TilesPerRow);
        Assert.InRange(tiles.Count, 1, grid.MaxTileCount);
        Assert.Equal(grid.FilteredEntries.Skip(start).Take(grid.MaxTileCount), tiles.Select(tile => tile.Data));
    }

    private static void AssertRowsAreTidy(BaseGrid grid, List<Tile> tiles)
    {
        foreach (var tile in tiles)
        {
            var area = tile.Node.WorldRect;
            Assert.Equal(1f, tile.Display.Color.A);
            Assert.Equal(tile.AspectRatio, area.Width / area.Height, 0.01f);
            // Min.X is the left edge, so the upper bound is less by the tile's width; that keeps
            // the right edge inside the grid as well.
            Assert.InRange(area.Min.X, grid.Node.WorldRect.Min.X, grid.Node.WorldRect.Max.X - area.Width);
            Assert.DoesNotContain(tiles, other => other != tile && other.Node.WorldRect.Overlaps(area));
        }
    }

    /// <summary>Beside the selected frame the strip shows only its neighbours in the row, and the glow shows only over a tile that is drawn.</summary>
    private static void AssertNothingStrayIsDrawn(BaseGrid grid, List<Tile> tiles)
    {
        int selected = tiles.IndexOf(Selection);
        foreach (var (tile, slot) in tiles.Select((tile, slot) => (tile, slot)).Where(pair => Shows(Grids.FilmStrip.GetImage(pair.tile)!)))
        {
            // The window begins with a whole row, so dividing the slot gives the row. At 8 to a
            // row, slots 7 and 8 are neighbours by number but lie in different rows, and may not
            // show together.
            Assert.True(
                tile.IsDrawn && slot / grid.TilesPerRow == selected / grid.TilesPerRow && Math.Abs(slot - selected) <= 1,
                $"The frame of slot {slot} shows beside that of slot {selected}, at {grid.TilesPerRow} to a row.");
        }

        var glow = Grids.ClueingShaderController;
        if (glow.Node.GetInChildren<Image>()!.IsRunning)
        {
            Assert.True(glow.Tile is { IsDrawn: true }, "The glow shows over a tile that is not drawn.");
            // The glow has to sit under the same mask as its tile, so that both are cut off at the
            // same edge.
            Assert.Same(glow.Tile.Node.GetInParent<RectMask>(), glow.Node.GetInParent<RectMask>());
        }
    }

    /// <summary>
    /// The caption counts as well as the picture, so a caption left behind by a hidden frame is
    /// caught.
    /// </summary>
    private static bool Shows(FilmStripImage frame) => frame.Graphic.IsRunning || frame.MetadataDisplay.Node.Get<Label>()!.IsRunning;

    private static void AssertStripFramesSelection()
    {
        var picture = Grids.FilmStrip.GetImage(Selection)!;
        AssertNear(Selection.Node.WorldPosition, picture.Node.WorldPosition, "The selected frame");
        Assert.False(Selection.IsOffscreen);
        Assert.Equal((true, 1f), (picture.Graphic.IsRunning, picture.Graphic.Color.A));
        Assert.Equal(Selection.Data.IsFavorited, picture.FavoriteMarker is { IsMarked: true, IsVisible: true });
        AssertNear(Selection.Node.WorldPosition, Grids.FilmStrip.FilmstripMask.Node.WorldPosition, "The gate");
        // The frame and the gate are compared only with the tile. Without this line all three
        // could rest together at the wrong height.
        Assert.Equal(Grids.FilmStrip.CalculateVerticalOffset(), Selection.Node.WorldPosition.Y, Tolerance);
    }
}
