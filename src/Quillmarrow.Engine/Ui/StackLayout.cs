namespace Quillmarrow.Engine;

/// <summary>
/// Lines up the active children of its node, left to right or top to bottom.
/// Along the line a child takes its preferred size if it has one, and otherwise keeps its own.
/// </summary>
public sealed class StackLayout : Component, ILayoutElement
{
    private static readonly List<StackLayout> Running = [];

    public Axis Axis { get; init; } = Axis.Vertical;
    public float Spacing { get; set; }

    /// <summary>Kept free on both sides, across and down.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>Where the line lies within the node, as an <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>Whether the children are made as broad as the node, so that labels in a column wrap at its width.</summary>
    public bool FillAcross { get; init; }

    /// <summary>Whether the node itself grows and shrinks along the line to hold its children.</summary>
    public bool FitContent { get; init; }

    public Vector2 PreferredSize => FitContent ? Node.Size.WithElement(Along, MeasureChildren() + 2f * Padding[Along]) : Node.Size;

    private int Along => (int)Axis;
    private int Across => 1 - Along;

    /// <summary>Arranges the children now, without waiting for the frame's layout.</summary>
    public void Rebuild()
    {
        Node.Size = PreferredSize;
        var room = Rect.Between(Node.Rect.Min + Padding, Node.Rect.Max - Padding);
        float cursor = room.Min[Along] + (room.Size[Along] - MeasureChildren()) * Alignment[Along];

        // The cursor climbs, and y points up: a column is filled from its last child.
        bool lastFirst = Axis == Axis.Vertical;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[lastFirst ? Node.Children.Count - 1 - i : i];
            if (TakesPart(child))
            {
                var corner = (room.Min + (room.Size - child.Size) * Alignment).WithElement(Along, cursor);
                child.LocalPosition = corner + child.Size * child.Pivot;
                cursor += child.Size[Along] + Spacing;
                child.Get<StackLayout>()?.Rebuild();
            }
        }
    }

    internal static void RebuildAll()
    {
        foreach (var layout in Running)
        {
            if (layout.Node.Parent?.Get<StackLayout>() is null)
            {
                layout.Rebuild();
            }
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private static bool TakesPart(Node child) => child.IsActiveSelf && child.IsAlive;

    /// <summary>Gives each child its size, and returns the length of the line.</summary>
    private float MeasureChildren()
    {
        float length = -Spacing;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (!TakesPart(child))
            {
                continue;
            }

            if (FillAcross)
            {
                child.Size = child.Size.WithElement(Across, Node.Size[Across] - 2f * Padding[Across]);
            }

            if (child.Get<ILayoutElement>() is { } element)
            {
                child.Size = child.Size.WithElement(Along, element.PreferredSize[Along]);
            }

            length += child.Size[Along] + Spacing;
        }

        return Math.Max(length, 0f);
    }
}
