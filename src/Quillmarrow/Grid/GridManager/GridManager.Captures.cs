using System.Diagnostics.CodeAnalysis;

namespace Quillmarrow;

// Frames from the player become tiles. Each capture is disposed of here, whether it was kept or not.
public sealed partial class GridManager
{
    /// <summary>Stores a frame as the picture of its clip's tile.</summary>
    public IEnumerator<Wait> DoCaptureTile(VideoData data, double time, Texture? capture)
    {
        using (capture)
        {
            if (!data.Hidden)
            {
                yield return Wait.For(_videoGrid.DoCaptureTile(data, time, Arrived(capture)));
            }
        }
    }

    /// <summary>Stores a frame as the picture of its clip's tile at once, as at a quit.</summary>
    public void KeepTile(VideoData data, double time, Texture capture)
    {
        using (capture)
        {
            if (!data.Hidden)
            {
                _videoGrid.KeepTile(data, time, Arrived(capture));
            }
        }
    }

    /// <summary>Collects a symbol, if there is room for another.</summary>
    /// <param name="rect">The object, from the bottom left of the frame as it is fitted to the screen.</param>
    public IEnumerator<Wait> DoCaptureTile(VideoData data, MaskData mask, Rect rect, double time, Texture? capture)
    {
        using (capture)
        {
            if (CanCollect(data, mask, capture))
            {
                yield return Wait.For(_symbolGrid.DoCaptureTile(data, mask, rect, time, capture));
                InterfaceController_Grid.DoUpdateSwapToggleInteractability(_symbolGrid);
            }
        }
    }

    /// <summary>Collects a symbol at once, as at a quit, if there is room for another.</summary>
    public void KeepSymbol(VideoData data, MaskData mask, Rect rect, double time, Texture capture)
    {
        using (capture)
        {
            if (CanCollect(data, mask, capture))
            {
                _symbolGrid.KeepSymbol(data, mask, rect, time, capture);
            }
        }
    }

    private static bool CanCollect(VideoData data, MaskData mask, [NotNullWhen(true)] Texture? capture)
    {
        if (data.Hidden)
        {
            Log.Warning($"Symbol {mask.Name} is in HIDDEN clip {data.ID}, cannot collect.");
            return false;
        }

        return Arrived(capture) is not null && App.Save.State.Symbols.Count < SymbolGrid.MAX_SYMBOL_COUNT;
    }

    /// <summary>The capture with its pixels in hand, compressed as it is stored; null when they could not be read back.</summary>
    private static Texture? Arrived(Texture? capture)
    {
        capture?.Compress();
        return capture is { IsLost: false } ? capture : null;
    }

    public void OnClipAdded()
    {
        _videoGrid.SortAgain(0f);
        _symbolGrid.SortBy(SymbolGrid.SortBySlate, 0f);

        // Behind a clip the strip catches up on the way out.
        if (GridInHand is { } grid)
        {
            OnUpdateTileOrder(grid, 0f);
        }
    }
}
