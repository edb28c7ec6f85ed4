/*
 * Moves the selection through the grid by keys, clicks, swipes, pinches and random commands, and
 * checks that it arrives where it should, glides there evenly and is found again on a second
 * visit. WatchGlide steps a single move frame by frame, while the other moves go through Do of
 * GridFixture and are judged at rest. PayFirstVisit plays the first of two visits and returns only
 * a weak reference and a clip number, so that the test can see whether the old grids are let go.
 */
using System.Runtime.CompilerServices;
using static Quillmarrow.Tests.GridFixture;

namespace Quillmarrow.Tests;

public sealed class GridMovementTests
{
    private static int SelectedIndex => Player.Grid.FilteredEntries.ToList().IndexOf(Selection.Data);

    [Fact]
    public void TheSelectionReachesBothEndsOfTheListWithoutAJump() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(EveryClip, () => App.Save.UpdateLastZoom(40));
        var grid = Player.Grid;
        // The saved zoom of 40 is not taken over; the grid has to open with eight to a row.
        Assert.Equal(8, grid.TilesPerRow);

        player.Do(() => grid.OnTileClicked(grid.VisibleTiles.First(), out _));
        while (SelectedIndex >= grid.TilesPerRow)
        {
            player.Do(Key.UpArrow);
        }

        player.Do(Key.LeftArrow, grid.TilesPerRow);
        Assert.Equal(0, SelectedIndex);

        int lastRow = (grid.FullTileCount - 1) / grid.TilesPerRow;
        for (int row = 1; row <= lastRow; row++)
        {
            WatchGlide(player, () => grid.ShiftDown(out _));
            Assert.Equal(row, SelectedIndex / grid.TilesPerRow);
        }

        player.Do(Key.RightArrow, grid.TilesPerRow);
        Assert.Equal(grid.FullTileCount - 1, SelectedIndex);
        Assert.Equal(Selection.Data.Video.ID, App.Save.State.LastSelectedClip);

        // A page may cover several rows, so only a falling index is asked for. That also brings
        // the loop to its end.
        while (SelectedIndex >= grid.TilesPerRow)
        {
            int before = SelectedIndex;
            WatchGlide(player, () => grid.MovePage(Vector2.UnitY, out _));
            Assert.True(SelectedIndex < before);
        }
    });

    [Fact]
    public void ClicksSwipesAndPinchesMoveAndZoomTheGrid() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(EveryClip);
        var (grid, middle) = (Player.Grid, Screen.Size / 2f);
        player.Do(Key.DownArrow, 10);

        // The last tile in list order whose centre lies above -300: far down in the window, but
        // not in one of the rows below that height.
        var below = grid.VisibleTiles.Last(tile => tile.Node.WorldPosition.Y > -300f);
        player.Do(() => player.Click(Player.PositionOf(below)));
        Assert.Same(below, Selection);

        int index = SelectedIndex;
        player.Do(() => player.Swipe(middle, middle - new Vector2(200f, 0f)));
        Assert.Equal(index - 1, SelectedIndex);
        player.Do(() => player.Swipe(middle, middle + new Vector2(0f, 200f)));
        Assert.InRange(index / 8 - SelectedIndex / 8, 2, 7);

        var selected = Selection.Data;
        // The list ends with 3 twice, because the sixth pinch meets the closest zoom and must
        // change nothing.
        foreach (int tilesPerRow in (int[])[7, 6, 5, 4, 3, 3])
        {
            // The pinches are set apart by WaitTimeZoom, so that each can count as a zoom of its
            // own, one tile fewer to a row.
            player.Pass(GridZoomHandler.WaitTimeZoom);
            player.Do(() => player.Pinch(middle, 100f, 260f));
            Assert.Equal((tilesPerRow, tilesPerRow, selected), (grid.TilesPerRow, App.Save.State.LastZoom, Selection.Data));
        }

        player.Pass(GridZoomHandler.WaitTimeZoom);
        player.Do(() => player.Pinch(middle, 300f, 200f));
        Assert.Equal(4, grid.TilesPerRow);
    });

    [Theory]
    [InlineData(4, EveryClip, int.MaxValue)]
    [InlineData(7, EveryClip, 130)]
    [InlineData(12, 14, 9)]
    public void AnyRunOfCommandsLeavesTheGridsInGoodOrder(int seed, int clips, int symbols) => FreshProcess.Run(() =>
    {
        using var player = new Player { FrameTime = 1.0 / 30.0 };
        player.Resume(clips, () => HaveCollected(Math.Min(symbols, SymbolGrid.MAX_SYMBOL_COUNT)));
        // The fixed seed makes a run repeatable. Commands, their arguments and the pauses all draw
        // from this one sequence, so an added command or draw changes everything that follows it.
        var random = new Random(seed);
        var warning = Scenes.Find<SymbolWarningController>()!;
        // Paging goes down twice as often as up, which takes the run deeper into the list. Next(2)
        // gives 0 or 1 for the zoom direction, and a click picks only among tiles that are not off
        // screen.
        Action[] commands =
        [
            () => player.Press(Key.UpArrow),
            () => player.Press(Key.DownArrow),
            () => player.Press(Key.LeftArrow),
            () => player.Press(Key.RightArrow),
            () => Player.Grid.MovePage(random.Next(3) == 0 ? Vector2.UnitY : -Vector2.UnitY, out _),
            () => Player.Grid.Zoom((BaseGrid.ZoomDirection)random.Next(2)),
            () => Grids.OnTileClicked(Player.Grid.VisibleTiles.Where(tile => !tile.IsOffscreen).MinBy(_ => random.Next()), out _),
            () => player.Resize(random.Next(640, 1600), random.Next(480, 900)),
            Grids.SortGrid, Grids.FilterByFave, Grids.FilterByMovie, Grids.OnFavoriteSelection, Grids.OnDeleteSelection, Grids.SwapGrids,
        ];

        for (int turn = 0; turn < 250; turn++)
        {
            // Every so often the next command does not wait for the last.
            commands[random.Next(commands.Length)]();
            // The upper bound is exclusive, so the pause is one to seven frames.
            player.Step(random.Next(1, 8));
            // Three draws in four settle the grid, and a swap under way is waited for whatever the
            // draw.
            if (random.Next(4) > 0 || Game.CurrentState == Game.State.SwappingGrids)
            {
                player.Settle();
            }

            if (warning.IsPopupOpen)
            {
                player.Do(() => player.Click(warning.Node.GetInChildren<Button>()!.Node));
            }
        }
    });

    [Fact]
    public void ASecondVisitTakesUpTheZoomTheOrderAndTheSelectionAndHoldsNothingOfTheFirst() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        var (firstVisit, selected) = PayFirstVisit(player);
        player.WaitForMenu();
        player.Step(2);
        // Collected only after the menu has come up and two frames have passed. If anything still
        // holds the first GridManager then, the weak reference stays alive and the test fails.
        GC.Collect();
        Assert.False(firstVisit.IsAlive);

        player.Play();
        player.Settle();
        var grid = Assert.IsType<VideoGrid>(Player.Grid);
        // Zoom, order and selection return, but the film filter does not, and the visit opens
        // among the clips although the first one ended among the symbols.
        Assert.Equal((7, VideoGrid.SortOption.Slate, false), (grid.TilesPerRow, Grids.GetVideoGridSort(), grid.IsFilteredByMovie));
        Assert.Equal(selected, Selection.Data.Video.ID);

        player.Do(() => player.Resize(900, 700));
        player.Do(Grids.SwapGrids);
        Assert.Equal(200, Player.Grid.FullTileCount);
    });

    // Apart, so that no local of the test keeps the first visit's grids.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Grids, int SelectedClip) PayFirstVisit(Player player)
    {
        player.Resume(EveryClip, () => HaveCollected(200, perClip: 1));
        player.Do(() => Player.Grid.Zoom(BaseGrid.ZoomDirection.In));
        player.Do(Grids.SortGrid);
        player.Do(Grids.FilterByMovie);
        player.Do(Grids.SwapGrids);
        player.Do(Key.DownArrow, 3);
        player.Do(Grids.OnFavoriteSelection);

        // Called directly and not through Do, so that the visit is left without waiting for the
        // filter to finish.
        Grids.FilterByFave();
        Player.Flow.QuitToMenu();
        // Read before the caller waits for the menu, while the grids of the first visit can still
        // be reached.
        return (new WeakReference(Grids), Selection.Data.Video.ID);
    }

    /// <summary>Follows a move frame by frame: the new selection comes to the gate steadily, whatever rows are recycled on the way.</summary>
    private static void WatchGlide(Player player, Action move)
    {
        // Kept by entry and not by tile, because a tile may be recycled for another entry during
        // the move. The new selection must already have been visible, or the lookup below throws.
        var before = Player.Grid.VisibleTiles.ToDictionary(tile => tile.Data, tile => tile.Node.WorldPosition.Y);
        move();
        // Taken after the move has been started, as the way is measured to where the new selection
        // is to rest.
        float rest = Grids.FilmStrip.CalculateVerticalOffset();
        float way = MathF.Abs(before[Selection.Data] - rest);
        for (float left = way; left > 0.01f;)
        {
            player.Step();
            float now = MathF.Abs(Selection.Node.WorldPosition.Y - rest);
            // With 240 to go, a frame may bring the tile at most 30 nearer and take it no more
            // than 0.01 away, so a jump fails even if the tile ends in the right place.
            Assert.InRange(left - now, -0.01f, way / 8f);
            left = now;
        }

        player.Settle();
    }
}
