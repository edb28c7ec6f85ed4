/*
 * Checks how a long list is cut to a window around the selection, and where the symbol limit steps
 * up with memory.
 */
namespace Quillmarrow.Tests;

public sealed class GridWindowTests
{
    /// <summary>
    /// Selected 250 less half of 120 is 190, rounded down to the row start 184, which leaves only
    /// 116 entries.
    /// </summary>
    [Theory]
    [InlineData(100, 70, 0, 100)]
    [InlineData(300, 0, 0, 120)]
    [InlineData(300, -1, 0, 120)]
    [InlineData(300, 100, 40, 120)]
    [InlineData(300, 183, 120, 120)]
    [InlineData(300, 250, 184, 116)]
    public void TheWindowStartsOnARowAndHoldsTheSelection(int entries, int selected, int start, int count) =>
        Assert.Equal((start, count), GridWindow.Cut(entries, selected, capacity: 120, tilesPerRow: 8));

    [Theory]
    [InlineData(3000, 500)]
    [InlineData(3001, 1000)]
    public void TheSymbolLimitFollowsTheMemory(int megabytes, int limit) => Assert.Equal(limit, SymbolGrid.LimitFor(megabytes));
}
