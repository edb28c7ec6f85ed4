/*
 * Checks how nodes, stacks and the canvas work out positions and sizes, with numbers that can be
 * followed by hand. Coordinates have their origin at the middle of the parent and y points up; a
 * Rect is given by its lower left corner and its size. The first three tests need nothing but
 * nodes, while the canvas test runs a Driver in a process of its own.
 */
namespace Quillmarrow.Tests;

public class LayoutTests
{
    [Fact]
    public void AnchoredLocalAndWorldPositionsAgreeAfterEveryWrite()
    {
        var outer = new Node("Outer").Sized(400f, 200f);
        outer.Scale = new Vector2(2f);
        var inner = outer.AddChild("Inner").Place(Anchor.TopLeft, 10f, -20f, 100f, 50f);
        // The outer node's top left corner is at (-200, 100); 10 to the right and 20 down gives
        // (-190, 80), which the outer scale doubles in the world.
        Assert.Equal((new Vector2(-190f, 80f), new Vector2(-380f, 160f)), (inner.LocalPosition, inner.WorldPosition));
        Assert.Equal(new Rect(-380f, 60f, 200f, 100f), inner.WorldRect);

        inner.WorldPosition = Vector2.Zero;
        // Writing the world position rewrites the anchored one: the outer middle lies 200 right of
        // the corner and 100 below it.
        Assert.Equal(new Vector2(200f, -100f), inner.AnchoredPosition);

        outer.Size = new Vector2(600f, 200f);
        // The anchored position is what stays when the parent grows. The corner moves to (-300,
        // 100), so the node is at (-100, 0) locally and twice that in the world.
        Assert.Equal(new Vector2(-200f, 0f), inner.WorldPosition);

        outer.Rotation = 90f;
        Assert.True(Vector2.Distance(new Vector2(0f, -200f), inner.WorldPosition) < 0.001f);
    }

    [Fact]
    public void AStretchedNodeKeepsItsMarginsAndNoNodeMovesIntoItsOwnChild()
    {
        var outer = new Node("Outer").Sized(400f, 200f);
        var inner = outer.AddChild("Inner").Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        // The upper offset may be positive, which puts the top edge 5 above the parent's. At 200
        // by 100 the width is then 200 - 10 - 30 = 160 and the height 100 - 20 + 5 = 85.
        inner.OffsetMax = inner.OffsetMax with { Y = 5f };
        outer.Size = new Vector2(200f, 100f);
        Assert.Equal(new Rect(-90f, -30f, 160f, 85f), inner.WorldRect);

        var badge = inner.AddChild("Badge").Place(Anchor.Right, -8f, 0f, 16f, 16f);
        Assert.Throws<ArgumentException>(() => outer.SetParent(badge));
    }

    [Fact]
    public void AStackLinesUpItsActiveChildrenAndFitsAroundThem()
    {
        var column = new Node("Column").Sized(100f, 0f);
        var layout = column.Add(new StackLayout { Spacing = 10f, Padding = new Vector2(5f), Alignment = Anchor.TopLeft, FitContent = true });
        var first = column.AddChild("First").Sized(40f, 20f);
        column.AddChild("Hidden").Sized(40f, 500f).SwitchedOff();
        var second = column.AddChild("Second").Place(Anchor.TopRight, 0f, 0f, 60f, 30f);

        layout.Rebuild();
        // The height is 5 + 20 + 10 + 30 + 5 = 70: the hidden child adds neither its height nor a
        // gap. The second child's own anchor gives way to the stack's alignment.
        Assert.Equal(new Vector2(100f, 70f), column.Size);
        Assert.Equal((new Rect(-45f, 10f, 40f, 20f), new Rect(-45f, -30f, 60f, 30f)), (first.WorldRect, second.WorldRect));
    }

    [Fact]
    public void TheCanvasKeepsTheWholeLayoutOnAnyScreen() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var canvas = driver.Open(root =>
        {
            root.AddChild("Resolution").Add<ResolutionManager>();
            var node = root.AddChild("Canvas");
            ResolutionManager.Scaler = node.Add<CanvasScaler>();
            ResolutionManager.SubScalers = [ResolutionManager.Scaler];
            return node.Add<Canvas>();
        });

        foreach (var (width, height, expected) in new[] { (1200, 540, new Vector2(2400f, 1080f)), (960, 720, new Vector2(1920f, 1440f)) })
        {
            driver.Resize(width, height);
            // The wide screen keeps a height of 1080 and gains width, the squarer one keeps a
            // width of 1920 and gains height.
            Assert.Equal((expected, expected), (ResolutionManager.ScaledCanvasSize, canvas.Node.Size));
            Assert.Equal(-expected / 2f, canvas.ScreenToWorld(Vector2.Zero));
        }
    });
}
