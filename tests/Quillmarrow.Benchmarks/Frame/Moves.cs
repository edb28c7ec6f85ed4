/*
 * Adds keyboard moves to the tests' Player, each built on PressInGrid, which waits for the grid
 * after every press so that the next step sees the result of the last.
 */
namespace Quillmarrow.Benchmarks;

/// <summary>What the benchmark's player does with the keyboard, beyond the moves of the tests' player.</summary>
internal static class Moves
{
    public static void PressInGrid(this Player player, Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            player.Press(key);
            player.WaitForGrid();
        }
    }

    public static void SwapGrids(this Player player)
    {
        player.PressInGrid(Key.Tab);
        if (Scenes.Find<SymbolWarningController>() is { IsPopupOpen: true })
        {
            player.PressInGrid(Key.Enter);
        }
    }

    /// <summary>Walks the selection to a clip's tile, and opens it.</summary>
    public static void OpenClip(this Player player, int clipId)
    {
        // Positions come from the filtered list as it stands now, so the filter must not change
        // during the walk.
        List<int> order = [.. Player.Grid.FilteredEntries.Select(entry => entry.Video.ID)];
        int Distance() => order.IndexOf(clipId) - order.IndexOf(Player.Grid.CurrentSelection!.Data.Video.ID);
        for (int distance = Distance(); distance != 0; distance = Distance())
        {
            // With 10 tiles in a row, a distance of 23 takes two presses down and three right.
            bool byRow = Math.Abs(distance) >= Player.Grid.TilesPerRow;
            player.PressInGrid(distance > 0 ? (byRow ? Key.DownArrow : Key.RightArrow) : (byRow ? Key.UpArrow : Key.LeftArrow));
            // Without this check a clip missing from the grid, whose index is -1, would keep the
            // loop going forever.
            Assert.True(Math.Abs(Distance()) < Math.Abs(distance), $"The selection comes no nearer to clip {clipId}.");
        }

        player.OpenSelectedClip();
    }
}
