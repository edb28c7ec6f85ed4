/*
 * Turns a step, a page or a click into a target tile in the window and slides the selection there.
 * SlideTo switches the selection and starts the grid's move, while RecycleRow and
 * RecycleMultipleRows bring in the rows ahead. Slots and rows are read live from the window and
 * the selection, so a slide or a recycle changes what SelectedSlot and SelectedRow return, and the
 * order of the calls matters.
 */
namespace Quillmarrow;

// Moves of the selection. Each gives the time that it takes, which is 0 when it had nowhere to go.
public abstract partial class BaseGrid
{
    public void ShiftUp(out float duration) => duration = ShiftRow(-1);

    public void ShiftDown(out float duration) => duration = ShiftRow(1);

    public void ShiftLeft(out float duration) => duration = ShiftColumn(-1);

    public void ShiftRight(out float duration) => duration = ShiftColumn(1);

    /// <summary>Goes to the farthest row on screen.</summary>
    /// <param name="direction">Straight up or straight down.</param>
    public void MovePage(Vector2 direction, out float duration)
    {
        duration = 0f;
        if (GetNearestInRow(GetMaxVisibleRow(-(int)direction.Y)) is not { } farthest)
        {
            return;
        }

        // Both distances are measured from the old selection, so they have to be taken before
        // SlideTo replaces it.
        int rowDelta = RowOf(farthest) - SelectedRow;
        duration = SlideTime(GetTileIndexDifference(farthest));
        SlideTo(farthest, duration);
        RecycleMultipleRows(rowDelta, duration, direction);
        Listener.OnShiftSelection(this, -direction, doRepopulate: true, duration, doEase: true);
        PlayMoveSound(isFar: true);
    }

    public void OnTileClicked(Tile? clicked, out float duration)
    {
        duration = 0f;
        // Turns away a tile that no longer stands for its entry in the window, since it has no
        // slot to go to.
        if (clicked is null || TileOf(clicked.Data) != clicked)
        {
            return;
        }

        var (slots, rowDelta) = (GetTileIndexDifference(clicked), RowOf(clicked) - SelectedRow);
        var way = clicked.ProjectedAnchoredPos - (CurrentSelection ?? clicked).ProjectedAnchoredPos;
        var direction = way == Vector2.Zero ? way : Vector2.Normalize(way);
        duration = SlideTime(slots);
        SlideTo(clicked, duration);
        // Within a row the listener is told here, because the recycling routine ends without a
        // call to it when there are no rows to pass.
        if (rowDelta == 0)
        {
            Listener.OnShiftSelection(this, direction, doRepopulate: false, duration, doEase: false);
        }
        else
        {
            RecycleMultipleRows(rowDelta, duration, direction);
        }

        PlaySelectSound(isFar: slots > 1);
    }

    private static void PlaySelectSound(bool isFar) =>
        Audio.Play(AudioID.ClipSelect, Audio.ParameterPair(LocalParameters.ClipGridDistance, isFar ? 1f : 0f));

    // The ending has a sound of its own for each tile that it reveals.
    private static void PlayMoveSound(bool isFar)
    {
        if (Game.CurrentState != Game.State.EndGame)
        {
            PlaySelectSound(isFar);
        }
    }

    private float ShiftRow(int step)
    {
        // Recycling first makes sure of a row ahead and renumbers the rows. With five rows and row
        // 3 selected, a step down drops the top row, the selection becomes row 2 and the target is
        // row 3.
        RecycleRow(step);
        if (GetNearestInRow(SelectedRow + step) is not { } nearest)
        {
            return 0f;
        }

        float duration = SlideTime(GetTileIndexDifference(nearest));
        SlideTo(nearest, duration);
        Listener.OnShiftSelection(this, new Vector2(0f, step), doRepopulate: true, duration, doEase: true);
        PlayMoveSound(isFar: true);
        return duration;
    }

    private float ShiftColumn(int step)
    {
        int slot = SelectedSlot + step;
        if (slot < 0 || slot >= _visible.Count)
        {
            return 0f;
        }

        // Slots run on across rows: with 4 per row, a step right from slot 3 lands on slot 4, in
        // row 1. The recycle waits until after the slide, as it would renumber the slot.
        bool changesRow = slot / TilesPerRow != SelectedRow;
        float duration = SlideTime(0);
        SlideTo(TileAt(slot), duration, movesGrid: changesRow);
        if (changesRow)
        {
            RecycleRow(step);
        }

        Listener.OnShiftSelection(this, new Vector2(-step, 0f), doRepopulate: changesRow, duration, doEase: false);
        PlayMoveSound(isFar: false);
        return duration;
    }

    private void SlideTo(Tile tile, float duration, bool movesGrid = true)
    {
        DeselectCurrent();
        CurrentSelection = tile;
        // Needs the new selection in place, because the rest position is derived from it.
        ProjectPositions();
        if (movesGrid)
        {
            Reposition(RestPosition, duration);
        }
    }

    private int RowOf(Tile tile) => SlotOf(tile) / TilesPerRow;

    private int GetTileIndexDifference(Tile tile) => Math.Abs(SlotOf(tile) - SelectedSlot);

    private float SlideTime(int slots) => GridSettings.SelectionSlideCurve.Evaluate((float)slots / MaxTileMovement);

    /// <summary>The tile of another row that lies most nearly straight above or below the selection.</summary>
    private Tile? GetNearestInRow(int row) => CurrentSelection is { } selected && row >= 0 && row != SelectedRow
        ? Row(row).MinBy(tile => MathF.Abs(tile.ProjectedAnchoredPos.X - selected.ProjectedAnchoredPos.X))
        : null;

    /// <summary>
    /// Judges each row by its first tile. The step must be 1 or -1, as the loop advances by it; if
    /// the next row is offscreen, the selected row comes back and GetNearestInRow yields null.
    /// </summary>
    private int GetMaxVisibleRow(int step)
    {
        int row = SelectedRow;
        while (row + step >= 0 && row + step < RowCount && !TileAt((row + step) * TilesPerRow).IsOffscreen)
        {
            row += step;
        }

        return row;
    }
}
