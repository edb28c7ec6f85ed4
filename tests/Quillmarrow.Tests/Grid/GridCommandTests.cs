/*
 * Drives the commands of the grids (sorting, filtering, swapping, marking, deleting, capturing) in
 * a running game and checks which entries remain, what is selected and what the save holds. Each
 * test resumes a save in a process of its own, then issues commands through Do of GridFixture,
 * which also asserts the general order of the grid after each. Collect sends a readable capture
 * through DoCaptureTile, while Lost supplies one whose pixel buffer is gone. Within a test the
 * commands build on one another, so their order matters.
 */
using static Quillmarrow.Tests.GridFixture;

namespace Quillmarrow.Tests;

public sealed class GridCommandTests
{
    /// <summary>
    /// Evaluated anew at each use, so it follows every sort, filter and swap. On the symbol grid a
    /// clip appears once for each of its symbols.
    /// </summary>
    private static IEnumerable<VideoData> Clips => Player.Grid.FilteredEntries.Select(entry => entry.Video);

    [Fact]
    public void SortingAndFilteringKeepTheSelectionAndAreCarriedToTheOtherGrid() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(EveryClip, () => HaveCollected(400, perClip: 2));
        var selected = Selection.Data.Video;
        Assert.Equal(Clips.Select(clip => clip.Date).Order(), Clips.Select(clip => clip.Date));

        player.Do(Grids.SortGrid);
        Assert.Equal(Clips.Select(clip => clip.Slate).Order(), Clips.Select(clip => clip.Slate));
        Assert.Equal((int)VideoGrid.SortOption.Slate, App.Save.State.LastSortId);

        // There is no favourite yet, so the filter has to stay off instead of emptying the grid.
        player.Do(Grids.FilterByFave);
        Assert.False(Player.Grid.IsFilteredByFave);
        player.Do(Grids.FilterByMovie);
        player.Do(Grids.SwapGrids);
        Assert.IsType<SymbolGrid>(Player.Grid);
        Assert.Same(selected, Selection.Data.Video);
        Assert.All(Clips, clip => Assert.Equal(selected.Movie, clip.Movie));

        // The film filter is lifted among the symbols, and the clip grid has to follow: after the
        // swap it must have no film filter and its full count of clips, with the same clip
        // selected.
        player.Do(Grids.FilterByMovie);
        player.Do(Grids.SwapGrids);
        Assert.Equal((BaseGrid.NoMovieFilter, Player.Grid.FullTileCount), (Player.Grid.CurrentMovieFilter, Clips.Count()));
        Assert.Same(selected, Selection.Data.Video);
        Assert.Equal((int)VideoGrid.SortOption.Slate, Player.Control("Sort").GetInChildren<IconSwapper>()!.CurrentValue);

        player.Do(Grids.OnFavoriteSelection);
        player.Do(Key.RightArrow);
        player.Do(Grids.OnFavoriteSelection);
        player.Do(Key.DownArrow);
        player.Do(Grids.FilterByFave);
        Assert.Equal(2, Clips.Count());
        Assert.True(App.Save.State.FindViewed(selected.ID)!.IsFavorited);

        // The filter lets go of one favourite, and goes itself with the last.
        player.Do(Grids.OnFavoriteSelection);
        Assert.Single(Clips);
        player.Do(Grids.OnFavoriteSelection);
        Assert.Equal(Player.Grid.FullTileCount, Clips.Count());
    });

    [Fact]
    public void TheClipThatAFilterFramesIsFramedAgainOnContinue() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(EveryClip);
        player.Do(Grids.OnFavoriteSelection);
        player.Do(Key.RightArrow, 2);
        player.Do(Key.DownArrow);

        // The selection is not a favourite, and the filter moves it to the one there is.
        player.Do(Grids.FilterByFave);
        var framed = Selection.Data.Video;
        Assert.True(Selection.Data.IsFavorited);

        // Nobody has selected the framed clip by hand. It is found again only if the filter's own
        // move of the selection was noted for the next visit.
        Player.Flow.QuitToMenu();
        player.WaitForMenu();
        player.Step(2);
        player.Play();
        player.Settle();
        Assert.Same(framed, Selection.Data.Video);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClipMetUnderOneFilterCannotMakeTheOtherEmptyTheGrid(bool metUnderFavourites) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        // A clip of a film that none of the known clips belongs to, so it matches neither the
        // favourites nor the current film when it arrives.
        var stranger = App.Database.GameData.Videos.First(clip => !clip.Hidden && Clips.All(known => known.Movie != clip.Movie));
        if (metUnderFavourites)
        {
            player.Do(Grids.OnFavoriteSelection);
        }

        player.Do(metUnderFavourites ? Grids.FilterByFave : Grids.FilterByMovie);
        Grids.StartRoutine(Grids.DoCaptureTile(stranger, 1, SaveDriver.Capture(90)));
        player.Do(Grids.OnClipAdded);
        player.Do(() => Grids.OnTileClicked(Player.Grid.FindTile(stranger.ID), out _));
        if (!metUnderFavourites)
        {
            player.Do(Grids.OnFavoriteSelection);
        }

        // Both filters together would now match nothing. In the first case the one favourite is of
        // another film than the stranger; in the second the stranger is the one favourite, but the
        // filter is set to another film. The second filter must nevertheless leave the stranger
        // selected.
        player.Do(metUnderFavourites ? Grids.FilterByMovie : Grids.FilterByFave);
        Assert.Same(stranger, Selection.Data.Video);
    });

    [Fact]
    public void AFavouriteKeepsItsMarkInAFrameThatWasPutAwayBehindAClip() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(prepareSave: () => HaveCollected(1));
        player.Do(Grids.SwapGrids);
        player.Do(Grids.OnFavoriteSelection);
        // The frame is held on to while the clip is open, so that this very one can be initialised
        // again below, without waiting for the pool to pick it.
        var frame = Grids.FilmStrip.GetImage(Selection);
        player.OpenSelectedClip();
        player.LeaveClip();

        // Sooner or later the pool hands that frame to a favourite again.
        player.Do(Grids.SwapGrids);
        frame!.Initialize(Selection);
        Assert.True(frame.FavoriteMarker is { IsMarked: true, IsVisible: true });
    });

    [Fact]
    public void DeletingFallsBackThroughTheFiltersAndAtLastToTheClips() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(prepareSave: () => HaveCollected(3));
        // Deleting is tried among the clips first, where it must cost nothing: all three symbols
        // are still there after the swap.
        player.Do(Grids.OnDeleteSelection);
        player.Do(Grids.SwapGrids);
        Assert.Equal(3, Player.Grid.Visible.Count);

        player.Do(Grids.OnFavoriteSelection);
        player.Do(Grids.FilterByFave);
        player.Do(Grids.FilterByMovie);
        // This removes the one favourite. The favourites filter has nothing left and goes, while
        // the film filter still matches the other two symbols and stays.
        player.Do(Grids.OnDeleteSelection);
        Assert.Equal((2, false, true), (Player.Grid.Visible.Count, Player.Grid.IsFilteredByFave, Player.Grid.IsFilteredByMovie));

        player.Do(Grids.OnDeleteSelection);
        // With the last symbol the symbol grid is empty and gives way to the clips. For the same
        // reason the swap further down must leave the clips in place.
        player.Do(Grids.OnDeleteSelection);
        Assert.IsType<VideoGrid>(Player.Grid);
        Assert.Empty(App.Save.State.Symbols);
        Assert.Empty(App.Save.Thumbnails.SymbolThumbnails);

        player.Do(Grids.SwapGrids);
        Assert.IsType<VideoGrid>(Player.Grid);
    });

    [Fact]
    public void AFullCollectionWarnsOnceTakesNoMoreAndClosesItsRowsUpAsItIsThinned() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(EveryClip, () => HaveCollected(SymbolGrid.MAX_SYMBOL_COUNT));
        var warning = Scenes.Find<SymbolWarningController>()!;
        // The collection is already at its limit, so this capture has to be dropped and the count
        // must not move.
        Collect(player, Selection.Data.Video, "one too many");
        Assert.Equal(SymbolGrid.MAX_SYMBOL_COUNT, Grids.SymbolGrid.FullTileCount);

        player.Do(Grids.SwapGrids);
        Assert.True(warning.IsPopupOpen);
        Assert.Same(warning.IconFull, warning.WarningIcon.Sprite);
        player.Do(Grids.SwapGrids);
        Assert.False(warning.IsPopupOpen);
        Assert.NotNull(Player.Control("Sort"));

        player.Do(Grids.SwapGrids);
        player.Do(Grids.OnDeleteSelection);
        // The popup belonged to the first visit and does not come again with this one; the
        // counter's text alone tells how many symbols there are.
        Assert.False(warning.IsPopupOpen);
        Assert.Equal($"{SymbolGrid.MAX_SYMBOL_COUNT - 1} / {SymbolGrid.MAX_SYMBOL_COUNT}", warning.ActionText.Text);

        // The thinning starts further down the list, so that there are rows above the gap. Each
        // deletion goes through Do, which checks that the remaining tiles form whole rows again.
        player.Do(Key.DownArrow, 12);
        // Ends with the count one below WARNING_SYMBOL_COUNT. Until then the counter has to stay
        // fully opaque.
        while (App.Save.State.Symbols.Count >= SymbolGrid.WARNING_SYMBOL_COUNT)
        {
            Assert.Equal(1f, warning.ActionGroup.Alpha);
            player.Do(Grids.OnDeleteSelection);
        }

        player.WaitUntil("the counter has gone", () => warning.ActionGroup.Alpha == 0f);
        player.Do(Grids.SwapGrids);
        // The count is one short of the warning line, so a single symbol crosses it, and the popup
        // has to open once more although it was shown before.
        Collect(player, Selection.Data.Video, "back over the line");
        player.Do(Grids.SwapGrids);
        Assert.True(warning.IsPopupOpen);
        player.Do(Key.Enter);
        Assert.Equal((false, Game.State.Default), (warning.IsPopupOpen, Game.CurrentState));
    });

    [Fact]
    public void AClipGivesEachSymbolOnceAndAHiddenClipNone() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var clip = Selection.Data.Video;
        Collect(player, clip, "hare");
        // Differs from the first name only in case and must add nothing. Of the four captures two
        // enter the save.
        Collect(player, clip, "HARE");
        Collect(player, clip, "moon");
        Collect(player, App.Database.GameData.Videos.First(other => other.Hidden), "hare");
        Assert.Equal(["hare", "moon"], App.Save.State.Symbols.Select(symbol => symbol.SymbolName));
        Assert.True(player.HasLogged("Symbol hare is in HIDDEN clip"));

        // The object lies in a corner of the frame: its window has to stay inside the picture.
        player.Do(Grids.SwapGrids);
        AssertNear(Selection.Node.WorldRect.Min, Selection.Display.Node.WorldRect.Min, "The corner of the window");
    });

    [Fact]
    public void ACaptureWhosePixelsAreLostOnTheirWayBackIsNeitherCollectedNorShown() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var clip = Selection.Data.Video;
        // Null if the clip has no thumbnail yet; the comparison at the end then demands that it
        // still has none.
        byte[]? shown = App.Save.Thumbnails.GetThumbnailForClip(clip.ID)?.GetThumbnailAsSprite()?.Texture.GetRawData();

        // Both overloads get a lost capture: the one with a mask would add a symbol, the one
        // without would replace the clip's thumbnail.
        var symbol = Grids.StartRoutine(Grids.DoCaptureTile(clip, new MaskData { Name = "hare", DisplayNameKey = "hare" }, new Rect(0f, 0f, 20f, 20f), 1, Lost()));
        var frame = Grids.StartRoutine(Grids.DoCaptureTile(clip, 2, Lost()));
        player.WaitUntil("both captures have been dealt with", () => symbol.IsDone && frame.IsDone);

        Assert.Empty(App.Save.State.Symbols);
        Assert.Equal(shown, App.Save.Thumbnails.GetThumbnailForClip(clip.ID)?.GetThumbnailAsSprite()?.Texture.GetRawData());
        Assert.True(player.HasLogged("could not be read back"));
    });

    /// <summary>A capture of a white frame whose pixels the driver loses before they are read.</summary>
    private static Texture Lost()
    {
        var frame = new RenderTexture(8, 8);
        Renderer.Blit(Texture.White, frame);
        var capture = frame.Capture();
        // The capture must exist before its buffer can be deleted, since the name of the buffer
        // comes from its Readback. The caller gets a texture whose pixels can no longer be
        // fetched.
        Gpu.Api.DeleteBuffer(capture.Readback!.BufferName);
        return capture;
    }

    [Fact]
    public void TheNearestOpenSecretIsHintedAtUntilItHasBeenSeen() => FreshProcess.Run(() =>
    {
        const int host = 7;
        using var player = new Player();
        player.Resume(prepareSave: () =>
        {
            App.Save.UpdateLastSelectedClip(host);
            App.Save.ForceSetCurrentFreakyScore(1f);
        });
        var (grid, flicker, marked) = (Player.Grid, Grids.ClueingShaderController, Selection);
        player.WaitUntil("the clip under the selection flickers", () => flicker.Tile == marked);

        // Picks the side with more room. At eight to a row, columns 0 to 3 go right and 4 to 7 go
        // left, so two steps stay within the row.
        bool goesRight = grid.TileIdxInRow < 4;
        player.Do(goesRight ? Key.RightArrow : Key.LeftArrow, 2);
        Assert.Same(marked, grid.UpdateSecretTileIfNecessary(marked, out float proximity, out float side));
        // Two tiles away the proximity is 0.75. The side is 0 when the selection has moved to the
        // right of the marked tile and 1 when it has moved to the left.
        Assert.Equal((0.75f, goesRight ? 0f : 1f), (proximity, side));

        // Of several requests within one fade, the last holds.
        flicker.Tile = Selection;
        flicker.Tile = marked;
        player.Pass(1);
        Assert.Same(marked, flicker.Tile);
        Assert.True(flicker.Node.Get<Image>()!.Enabled);

        // Once the clips behind its normal secrets have been seen, the marked tile has no such
        // secret open, and the search may no longer return it.
        Player.HaveSeen(marked.Data.Video.Secrets.Where(secret => secret.Type == SecretType.Normal).Select(secret => secret.LinkedClipID));
        Assert.NotSame(marked, grid.UpdateSecretTileIfNecessary(marked, out _, out _));
    });

    /// <summary>
    /// Runs a capture to its end, so that the caller can read the save at once. It does not tell
    /// whether the symbol was taken: for a duplicate, a hidden clip or a full collection the
    /// routine ends as well.
    /// </summary>
    private static void Collect(Player player, VideoData clip, string name)
    {
        var mask = new MaskData { Name = name, DisplayNameKey = name };
        var capture = Grids.StartRoutine(Grids.DoCaptureTile(clip, mask, new Rect(0f, 0f, 200f, 20f), 1, SaveDriver.Capture(90)));
        player.WaitUntil("the symbol has been dealt with", () => capture.IsDone);
    }
}
