namespace Quillmarrow;

// The window slides over the list a row at a time: the row that falls behind comes back as the row ahead.
public abstract partial class BaseGrid
{
    private Routine? _multiRowMove;

    /// <summary>The end of the window that gives up its row.</summary>
    public enum PopulateFrom
    {
        Top,
        Bottom,
    }

    /// <summary>Slides the window by a row if the selection is past its middle and the list goes on. Nothing moves on the screen.</summary>
    /// <param name="step">Above 0 for a move down the list.</param>
    private bool RecycleRow(int step)
    {
        var from = step > 0 ? PopulateFrom.Top : PopulateFrom.Bottom;
        if (CurrentSelection is not { } anchor || !HasRowToSpare(from))
        {
            return false;
        }

        float before = anchor.Node.WorldPosition.Y;
        PopulateNewRow(from);
        ResizeTiles(0f);
        RepositionTiles(0f);

        var shift = new Vector2(0f, before - anchor.Node.WorldPosition.Y);
        Node.WorldPosition += shift;
        (_moveStart, _moveEnd) = (_moveStart + shift, RestPosition);
        return true;
    }

    private bool HasRowToSpare(PopulateFrom from) => from == PopulateFrom.Top
        ? SelectedRow > RowCount / 2 && WindowEnd < _allFilteredTilesSorted.Count
        : SelectedRow < RowCount / 2 && WindowStart > 0;

    private void PopulateNewRow(PopulateFrom from)
    {
        bool goesDown = from == PopulateFrom.Top;
        int first = goesDown ? WindowEnd : Math.Max(0, WindowStart - TilesPerRow);
        int end = goesDown ? Math.Min(first + TilesPerRow, _allFilteredTilesSorted.Count) : WindowStart;

        int spareSlot = goesDown ? 0 : (RowCount - 1) * TilesPerRow;
        RecycleSlots(spareSlot, Math.Min(TilesPerRow, _visible.Count - spareSlot));
        for (int index = first; index < end; index++)
        {
            AddTileFromData(_allFilteredTilesSorted[index], goesDown ? _visible.Count : index - first);
        }
    }

    /// <summary>Goes along with a move over several rows, and recycles one for each that is passed.</summary>
    private void RecycleMultipleRows(int rowDelta, float duration, Vector2 direction)
    {
        StopRoutine(_multiRowMove);
        _multiRowMove = StartRoutine(DoRecycleMultipleRows(rowDelta, duration, direction));
    }

    private IEnumerator<Wait> DoRecycleMultipleRows(int rowDelta, float duration, Vector2 direction)
    {
        int rows = Math.Abs(rowDelta);
        float step = duration / rows;
        double start = Time.Now;
        int recycled = 0;
        while (recycled < rows && RecycleRow(rowDelta))
        {
            Listener.OnShiftMultipleRows(this, direction, rows, recycled++, step);
            yield return Wait.Seconds((float)(start + recycled * step - Time.Now));
        }

        // Without a selection the grid is being swapped away, and the film strip is no longer its to move.
        if (recycled == rows || CurrentSelection is null)
        {
            yield break;
        }

        if (recycled == 0)
        {
            Listener.OnShiftSelection(this, direction, doRepopulate: false, duration, doEase: false);
        }
        else
        {
            Listener.OnShiftMultipleRows(this, direction, rows, rows - 1, duration - recycled * step);
        }
    }
}
