namespace Quillmarrow;

// While a clip plays, the selection follows it to the clip that a match cut has led to, so that the way out ends on that tile.
public sealed partial class GridManager
{
    /// <summary>Moves the selection, unseen, to the clip that is playing now, so that the way out leads to its tile.</summary>
    public void SwitchTileInBackground(VideoData data)
    {
        TransitionToVideoGrid();
        if (data.Hidden)
        {
            return;
        }

        if (_videoGrid.FindAndSelectTile(data.ID)?.Data.Video != data)
        {
            _videoGrid.ClearAllFilters();
            _videoGrid.FindAndSelectTile(data.ID);
            ShowStateOf(_videoGrid);
        }

        ZoomOntoSelectionAtOnce();
    }

    private void ZoomOntoSelectionAtOnce()
    {
        DoSetDistortionPosition(_videoGrid, 0f);
        _videoGrid.OnSwitchTileInBackground(_selector.OnSwitchTileInBackground(_videoGrid));
    }

    /// <summary>A clip is always left for the grid of clips, even if it was entered through a symbol.</summary>
    private void TransitionToVideoGrid()
    {
        if (CurrentGrid != _symbolGrid)
        {
            return;
        }

        _symbolGrid.ResetPositionAndScale();
        _symbolGrid.SetBlackBarAlpha(0f);
        _videoGrid.FindAndSelectTileInVisible(SelectedClipOf(_symbolGrid));
        _videoGrid.UpdateTilesPerRow(_symbolGrid.TilesPerRow);
        _videoGrid.SetBlackBarAlpha(1f);
        _videoGrid.Activate();
        _symbolGrid.DeselectCurrent();
        MakeCurrent(_videoGrid);
        InterfaceController_Grid.OnSwapGrid(_videoGrid);
        ShowStateOf(_videoGrid);
    }
}
