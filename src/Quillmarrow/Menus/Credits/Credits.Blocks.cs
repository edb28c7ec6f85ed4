namespace Quillmarrow;

public sealed partial class Credits
{
    public required Label LeftScrollText { get; init; }
    public required Label CentreScrollText { get; init; }
    public required Label RightScrollText { get; init; }

    /// <summary>Carries the three columns. It hangs from the bottom edge of the page.</summary>
    public required Node ScrollRect { get; init; }

    /// <summary>In canvas units a second.</summary>
    public float ScrollSpeed { get; init; }

    /// <summary>Takes the scrolling rows at the head of the queue, and sets them as three columns that stay level.</summary>
    private static string[] TakeBlock(Queue<CreditsDataEntry> entries)
    {
        string[] texts = ["", "", ""];
        while (entries.TryPeek(out var row) && row.EntryType == CreditsDataEntry.Type.Scrolling)
        {
            entries.Dequeue();
            if (Show(row.EntryPlatform))
            {
                AppendRow(texts, row.Columns);
            }
        }

        return texts;
    }

    private static void AppendRow(string[] texts, CreditsDataString[] row)
    {
        int[] breaks = Array.ConvertAll(row, cell => Utils.NewLines.Count(cell.Text));
        for (int column = 0; column < texts.Length; column++)
        {
            int padding = breaks.Max() - breaks[column] + (row[column].IsValid ? 1 : 0);
            texts[column] += row[column].Text + new string('\n', padding);
        }
    }

    private IEnumerator<Wait> DoScrollSequence(string[] texts)
    {
        Label[] columns = [LeftScrollText, CentreScrollText, RightScrollText];
        foreach (var (column, text) in columns.Zip(texts))
        {
            column.Text = text;
        }

        // Woken before they are measured, so that they have the language's font.
        ScrollRect.AnchoredPosition = ScrollRect.AnchoredPosition with { Y = 0f };
        ScrollRect.SetActive(true);
        yield return Wait.Frame;

        float height = columns.Max(column => column.PreferredSize.Y);
        ScrollRect.Size = ScrollRect.Size with { Y = height };
        while (!_endEarly && ScrollRect.AnchoredPosition.Y < height + Node.Size.Y)
        {
            ScrollRect.AnchoredPosition += Vector2.UnitY * ScrollSpeed * Time.DeltaTime;
            yield return Wait.Frame;
        }

        ScrollRect.SetActive(false);
    }
}
