using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow;

/// <summary>What the game's inputs do to the grid, in free play and in the tutorial alike.</summary>
internal static class GridInput
{
    public static Tile? Selection => Grid.CurrentSelection;

    private static BaseGrid Grid => GridManager.CurrentGrid!;

    /// <summary>Whether the input is a release over the footage, and not the end of a gesture.</summary>
    public static bool IsTap(this Input input) =>
        input == Input.MouseUp && PointerManager.IsNotOverUI() && TouchInputModule.Instance?.GestureIsActive() != true;

    /// <summary>A mouse click arrives twice, as an input and as the tile's own report. Both are taken, as one click.</summary>
    public static bool TakeTileClick(Input input) => Game.VideoTileClicked | input.IsTap();

    /// <summary>While the grid is busy, keeps the input for later. A click is dropped, since another tile will lie under it by then.</summary>
    public static bool TryPutOff(Input input)
    {
        if (!Game.IsGridBusy)
        {
            return false;
        }

        if (input.IsTap())
        {
            Game.VideoTileClicked = false;
        }
        else
        {
            InputManager.StoreUnused(input);
        }

        return true;
    }

    public static bool TryShift(Input input, out float duration)
    {
        duration = 0f;
        switch (input)
        {
            case Input.Up: Grid.ShiftUp(out duration); break;
            case Input.Down: Grid.ShiftDown(out duration); break;
            case Input.Left: Grid.ShiftLeft(out duration); break;
            case Input.Right: Grid.ShiftRight(out duration); break;
            default: return false;
        }

        return true;
    }

    public static bool TryZoom(Input input)
    {
        bool zooms = input is Input.ZoomIn or Input.ZoomOut;
        if (zooms)
        {
            Grid.Zoom(input == Input.ZoomIn ? BaseGrid.ZoomDirection.In : BaseGrid.ZoomDirection.Out);
        }

        return zooms;
    }

    /// <summary>Carries out an input that rearranges the grid or marks its selection.</summary>
    public static bool TryCommand(this GridManager grids, Input input)
    {
        switch (input)
        {
            case Input.Favorite: grids.OnFavoriteSelection(); break;
            case Input.Delete: grids.OnDeleteSelection(); break;
            case Input.FilterByFave: grids.FilterByFave(); break;
            case Input.FilterByMovie: grids.FilterByMovie(); break;
            case Input.Sort: grids.SortGrid(); break;
            default: return TryZoom(input);
        }

        return true;
    }

    /// <summary>Moves the selection to a clicked tile, unless it is there already.</summary>
    public static bool TrySelect(this GridManager grids, Tile? clicked, out float duration)
    {
        duration = 0f;
        if (clicked is null || clicked == Selection)
        {
            return false;
        }

        grids.OnTileClicked(clicked, out duration);
        return true;
    }

    /// <summary>A first click selects a tile, and a second opens it.</summary>
    /// <returns>The tile to open, if any.</returns>
    public static Tile? SelectOrOpen(this GridManager grids, Tile? clicked) => grids.TrySelect(clicked, out _) ? null : clicked;
}
