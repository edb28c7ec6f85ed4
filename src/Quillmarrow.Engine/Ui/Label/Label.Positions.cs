namespace Quillmarrow.Engine;

// Where the characters are. Indices count in Text; places are in the node's own space.
public sealed partial class Label
{
    /// <summary>The left end of the first character, on its baseline; zero without one.</summary>
    public Vector2 FirstCharacterCorner =>
        Shaped.Clusters.Count == 0 ? Vector2.Zero : new Vector2(BoxOfCluster(0).X, BaselineOf(Layout.Lines[0]));

    /// <summary>The left end of the first line, whichever way it is read.</summary>
    public float LineLeft => Shaped.Clusters.Count == 0 ? 0f : BoxOf(Layout.Lines[0]).X;

    /// <summary>The caret before a character, or at the text's length after the last: as high as its line, and of no width.</summary>
    public Rect CaretAt(int index)
    {
        int cluster = 0;
        while (cluster < Shaped.Clusters.Count && Shaped.SourceIndexOf(cluster + 1) <= index)
        {
            cluster++;
        }

        return CaretBefore(cluster);
    }

    /// <summary>The caret position nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        List<TextLine> lines = Layout.Lines;
        int row = 0;
        while (row < lines.Count - 1 && point.Y < BoxOf(lines[row]).Y)
        {
            row++;
        }

        // The place after a line's last cluster is the start of the next line.
        int nearest = lines[row].Start, last = lines[row].End - (row < lines.Count - 1 ? 1 : 0);
        for (int cluster = nearest + 1; cluster <= last; cluster++)
        {
            nearest = MathF.Abs(CaretBefore(cluster).X - point.X) < MathF.Abs(CaretBefore(nearest).X - point.X) ? cluster : nearest;
        }

        return Shaped.SourceIndexOf(nearest);
    }

    /// <summary>Fills a list with the boxes that cover the characters from one index up to another.</summary>
    public void GetSelectionBoxes(int start, int end, List<Rect> boxes)
    {
        boxes.Clear();
        foreach (TextLine line in Layout.Lines)
        {
            bool joinsLast = false;
            foreach (ref Cluster cluster in _layout.ClustersOf(line))
            {
                int index = Shaped.SourceIndexOf(cluster);
                bool isSelected = index >= start && index < end;
                Rect box = BoxOf(cluster, BoxOf(line));
                if (isSelected && joinsLast && box.X >= boxes[^1].X)
                {
                    boxes[^1] = Rect.Between(boxes[^1].Min, box.Max);
                }
                else if (isSelected)
                {
                    boxes.Add(box);
                }

                joinsLast = isSelected;
            }
        }
    }

    private Rect CaretBefore(int cluster)
    {
        bool isAtEnd = cluster == Shaped.Clusters.Count;
        if (isAtEnd && Layout.Lines[^1] is var lastLine && lastLine.Start == lastLine.End)
        {
            return BoxOf(lastLine);
        }

        cluster -= isAtEnd ? 1 : 0;
        Rect box = BoxOfCluster(cluster);
        return box with { X = Shaped.Clusters[cluster].IsRightToLeft == isAtEnd ? box.X : box.Max.X, Width = 0f };
    }

    private Rect BoxOfCluster(int index)
    {
        int row = 0;
        while (Layout.Lines[row].End <= index)
        {
            row++;
        }

        TextLine line = _layout.Lines[row];
        Span<Cluster> placed = _layout.ClustersOf(line);
        while (placed[0].Start != Shaped.Clusters[index].Start)
        {
            placed = placed[1..];
        }

        return BoxOf(placed[0], BoxOf(line));
    }
}
