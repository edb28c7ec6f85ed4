/*
 * Builds its entries from the clip database and the save, and writes sort order, favourites and
 * captured pictures back to the save. BaseGrid does the general work of tiles, layout and
 * selection, and calls the overrides here for what is special to clips. During play, KeepTile is
 * the way in for a new frame: it adds the clip if needed, saves the picture, then refreshes entry
 * and tile in that order.
 */
namespace Quillmarrow;

/// <summary>The grid of clips: one tile for each that the player has met.</summary>
public sealed partial class VideoGrid : BaseGrid
{
    private const int ReleaseBuild = 0;
    private const int ShowcaseBuild = 1;

    public override void Initialize()
    {
        base.Initialize();
        CurrentSortId = App.Save.State.LastSortId;
        FindAndSelectTile(App.Save.State.LastSelectedClip);
    }

    public override bool SortBy(int sortId, float duration, bool doCreateTemporaryTiles = false, bool fadeInNewTiles = true)
    {
        // Saved here because Initialize reads it back to restore the order.
        App.Save.State.LastSortId = sortId;
        return base.SortBy(sortId, duration, doCreateTemporaryTiles, fadeInNewTiles);
    }

    /// <summary>For a grid that has been emptied. A hidden clip gets no tile.</summary>
    public Tile? AddTileAndSelect(VideoData clip)
    {
        var tile = clip.Hidden ? null : AddTile(new TileData(clip, 0, isFavorited: false, isHidden: false));
        Select(tile);
        return tile;
    }

    /// <summary>Stores a frame as the clip's picture. A clip that is met for the first time joins the grid.</summary>
    public IEnumerator<Wait> DoCaptureTile(VideoData clip, double time, Texture? capture)
    {
        // As an iterator, nothing here runs until the routine is first advanced. The wait for the
        // texture's bytes comes only after KeepTile has stored a picture.
        if (KeepTile(clip, time, capture))
        {
            yield return Wait.For(App.Save.StoreTextureAsByteArray(App.Save.Thumbnails.GetThumbnailForClip(clip.ID)));
        }
    }

    /// <inheritdoc cref="DoCaptureTile"/>
    /// <returns>Whether the picture was stored.</returns>
    public bool KeepTile(VideoData clip, double time, Texture? capture)
    {
        // Comes before the check of the capture, so a clip met without a picture still joins the
        // grid although the method returns false.
        if (!TileExists(clip.ID))
        {
            AddTile(new TileData(clip, clip.StartTime, isFavorited: false, isHidden: false));
            UpdateLayout(0f);
        }

        if (capture is null || FindTileData(clip.ID) is not { } entry)
        {
            return false;
        }

        // Must come before LoadImage, which fetches the picture from the save and would otherwise
        // show the previous one.
        App.Save.SetDataForClip(clip, time, capture);
        entry.UpdateTileData(time, entry.IsFavorited, entry.IsHidden);
        if (FindTile(clip.ID) is { } tile)
        {
            tile.LoadImage();
            Listener.OnUpdateTileData(tile);
        }

        return true;
    }

    public void OnRevealEndGameVideo(RawImage videoOutput) => (CurrentSelection as VideoTile)?.DoRevealEndGameVideo(videoOutput);

    protected override void DoGenerateTiles()
    {
        foreach (var clip in App.Database.GameData.Videos)
        {
            if (!clip.Hidden && App.Save.GetDataForClip(clip.ID, out bool isFavorited, out double time))
            {
                AddEntry(new TileData(clip, time, isFavorited, isHidden: false));
            }
            else if (IsGivenAtStart(clip))
            {
                AddEntry(new TileData(clip, clip.StartTime, isFavorited: false, isHidden: false));
            }
        }
    }

    /// <summary>
    /// The ID settles ties, so clips with an equal date or slate keep a fixed order. An unknown
    /// sort number leaves the entries as they came.
    /// </summary>
    protected override IEnumerable<TileData> InOrder(IEnumerable<TileData> entries, int sortId) => (SortOption)sortId switch
    {
        SortOption.Date => entries.OrderBy(entry => entry.Video.Date).ThenBy(entry => entry.Video.ID),
        SortOption.Slate => entries.OrderBy(entry => entry.Video.Slate, StringComparer.CurrentCulture).ThenBy(entry => entry.Video.ID),
        _ => entries,
    };

    protected override void SaveFavoriteStatus(TileData entry) => App.Save.SetFavoriteStatusForClip(entry.Video, entry.IsFavorited, entry.CurrentTime);

    /// <summary>
    /// A tile recycled in mid-dissolve has its dissolve finished first, so that it still counts
    /// towards RevealedTileCount. The stencil drops its callback after one report, so a finished
    /// tile isn't counted twice.
    /// </summary>
    protected override void Recycle(Tile tile)
    {
        ((VideoTile)tile).RevealCompleteEndGameVideo();
        base.Recycle(tile);
    }

    /// <summary>
    /// The switch binds tighter than the &amp;&amp;, so ShowInMenuOnStart is required in every
    /// build, and the build then decides the rest.
    /// </summary>
    private static bool IsGivenAtStart(VideoData clip) => clip.ShowInMenuOnStart && App.Save.State.Build switch
    {
        ReleaseBuild => SaveManager.NewGame && !App.Save.State.TutorialPartialComplete && !clip.Hidden,
        ShowcaseBuild => true,
        _ => false,
    };
}
