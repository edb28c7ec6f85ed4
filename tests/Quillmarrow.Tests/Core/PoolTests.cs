namespace Quillmarrow.Tests;

public class PoolTests
{
    private static readonly Template<Probe> Tile = new("Tile", node => node.Add(new Probe([])));

    [Theory]
    [InlineData(true, "Tile(3)")]
    [InlineData(false, null)]
    public void AnExhaustedPoolGrowsOnlyIfItMay(bool canGrow, string? third)
    {
        var pool = new ComponentPool<Probe>(Tile, 2, new Node("Holder"), canGrow, setActive: true);
        Assert.Equal(["Tile(1)", "Tile(2)", third], Enumerable.Range(0, 3).Select(_ => pool.FindFreeItem()?.Node.Name));
    }

    [Fact]
    public void ReturnedItemsAreSwitchedOffAndListedOnce()
    {
        var pool = new ComponentPool<Probe>(Tile, 3, new Node("Holder"), canGrow: false, setActive: true);
        List<Probe> recycled = [];
        pool.SetupCallback(recycled.Add);
        var (first, second, third) = (pool.FindFreeItem()!, pool.FindFreeItem()!, pool.FindFreeItem()!);

        pool.RecycleItem(first, setActiveOverride: true);
        pool.RecycleItem(first, setActiveOverride: true);
        pool.RecycleAllUsedItems();
        Assert.Equal([first, third, second], pool.Available);
        Assert.Equal([third, second], recycled);
        Assert.Equal([true, false, false], pool.Available.Select(item => item.Node.IsActiveSelf));
        Assert.Empty(pool.Used);
    }

    [Fact]
    public void ARingForgetsItsOldestValue()
    {
        var ring = new Ring<int>(3);
        Array.ForEach([1, 2, 3, 4], ring.Store);
        Assert.Equal([4, 3, 2], Enumerable.Range(0, ring.Count).Select(index => ring[index]));

        ring.Clear();
        ring.Store(9);
        Assert.Equal((1, 9), (ring.Count, ring.Head));
    }
}
