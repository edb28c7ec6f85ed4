/*
 * Takes the grids to their limits: the corners of the list, a glowing tile that scrolls out of
 * sight, and the strip's run during a swap. Most checks of the picture come from Settle in
 * GridFixture, which each Do calls, so the long walks here test the grid at every stop. The swap
 * test steps frame by frame instead, because what it looks for is gone once the grid is at rest.
 */
using static Quillmarrow.Tests.GridFixture;

namespace Quillmarrow.Tests;

public sealed class GridEdgeTests
{
    /// <summary>
    /// The place in the filtered list, not on the screen, so it stays comparable while rows scroll.
    /// </summary>
    private static int SelectedIndex => Player.Grid.FilteredEntries.ToList().IndexOf(Selection.Data);

    /// <summary>
    /// Counted from zero. At 8 to a row, 17 tiles give 16 / 8 = 2, while 16 tiles give 15 / 8 = 1,
    /// as the last row is then exactly full.
    /// </summary>
    private static int LastRow => (Player.Grid.FullTileCount - 1) / Player.Grid.TilesPerRow;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void TheCornersOfBothGridsShowNothingOfTheTilesBeyondThem(int width, int height) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resize(width, height);
        player.Resume(EveryClip, () => HaveCollected(120, perClip: 2));
        foreach (var _ in (string[])["clips", "symbols"])
        {
            // Each move settles the grid, which asserts that it is in good order.
            var grid = Player.Grid;
            while (SelectedIndex >= grid.TilesPerRow)
            {
                player.Do(Key.UpArrow);
            }

            player.Do(Key.LeftArrow, grid.TilesPerRow);
            // At 8 to a row the selection goes from 0 to 7, down to 15, and with one more step to
            // the right to 16, the start of the next row.
            player.Do(Key.RightArrow, grid.TilesPerRow - 1);
            player.Do(Key.DownArrow);
            player.Do(Key.RightArrow);
            Assert.Equal(0, grid.TileIdxInRow);
            while (SelectedIndex / grid.TilesPerRow < LastRow)
            {
                player.Do(Key.DownArrow);
            }

            // A whole row of steps is more than the last row has left, so the selection must stop
            // at the last tile.
            player.Do(Key.RightArrow, grid.TilesPerRow);
            Assert.Equal(grid.FullTileCount - 1, SelectedIndex);
            player.Do(Key.LeftArrow, grid.TileIdxInRow);
            Assert.Equal(LastRow * grid.TilesPerRow, SelectedIndex);
            player.Do(Grids.SwapGrids);
        }
    });

    [Fact]
    public void AFollowedSecretTakesItsGlowOutOfSightAndBackAgain() => FreshProcess.Run(() =>
    {
        const int host = 7;
        using var player = new Player();
        player.Resume(EveryClip, () =>
        {
            App.Save.UpdateLastSelectedClip(host);
            App.Save.ForceSetCurrentFreakyScore(1f);
        });
        var (flicker, marked) = (Grids.ClueingShaderController, Selection);
        var glow = flicker.Node.GetInChildren<Image>()!;
        player.WaitUntil("the clip under the selection flickers", () => flicker.Tile == marked && glow.IsRunning);

        // Four rows down it is still followed, but above the rows that can be seen.
        player.Do(Key.DownArrow, 4);
        Assert.Same(marked, flicker.Tile);
        Assert.False(marked.IsDrawn);
        Assert.False(glow.IsRunning);

        player.Do(Key.UpArrow, 2);
        Assert.True(marked.IsDrawn);
        Assert.True(glow.IsRunning);
    });

    [Fact]
    public void ASwapRunsTheWholeStripThroughTheGate() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(EveryClip, () => HaveCollected(60, perClip: 2));
        player.Do(Key.RightArrow, 2);
        foreach (var _ in (string[])["to the symbols", "back to the clips"])
        {
            // The strip that leaves, and the one that comes, each pass frames far from the selection through the gate.
            HashSet<int> shownAway = [];
            var leaving = Player.Grid;
            // The tiles and the slot of the selection are noted before the swap begins, because
            // the leaving grid's window is needed for comparison while the swap is under way.
            List<Tile> before = [.. leaving.VisibleTiles];
            int selectedBefore = before.IndexOf(Selection);
            BaseGrid shown = leaving == Grids.VideoGrid ? Grids.SymbolGrid : Grids.VideoGrid;
            Grids.SwapGrids();
            // The grid that comes has its tiles and its selection as soon as SwapGrids returns,
            // before the first frame is stepped.
            List<Tile> after = [.. shown.VisibleTiles];
            int selectedAfter = after.IndexOf(shown.CurrentSelection!);
            do
            {
                player.Step();
                foreach (var (tiles, selected) in new[] { (before, selectedBefore), (after, selectedAfter) })
                {
                    foreach (var (tile, slot) in tiles.Select((tile, slot) => (tile, slot)))
                    {
                        // The selected frame and its direct neighbours may show at rest too, so
                        // they prove nothing. Only frames two or more slots away show that the
                        // strip is travelling.
                        if (Math.Abs(slot - selected) > 1 && Grids.FilmStrip.GetImage(tile) is { Graphic.IsRunning: true })
                        {
                            shownAway.Add(slot - selected);
                        }
                    }
                }
            }
            while (Game.IsGridBusy);

            // Frames from both sides of the selection are required, so a strip that ran only part
            // of its length would fail.
            Assert.Contains(shownAway, offset => offset > 1);
            Assert.Contains(shownAway, offset => offset < -1);
            player.Settle();
        }
    });
}
