namespace Quillmarrow;

/// <summary>The rule for which run of a sorted list gets tiles.</summary>
internal static class GridWindow
{
    /// <summary>The run, starting on a whole row, that has the selection as near its middle as the list allows.</summary>
    /// <param name="selected">The selection's index, or -1 when the list does not hold it.</param>
    public static (int Start, int Count) Cut(int entries, int selected, int capacity, int tilesPerRow)
    {
        if (entries <= capacity)
        {
            return (0, entries);
        }

        int firstRow = entries - selected < capacity / 2
            ? (entries - capacity + tilesPerRow - 1) / tilesPerRow
            : selected / tilesPerRow - capacity / tilesPerRow / 2;
        if (selected / tilesPerRow <= firstRow)
        {
            firstRow--;
        }

        int start = Math.Max(0, firstRow) * tilesPerRow;
        return (start, Math.Min(capacity, entries - start));
    }
}
