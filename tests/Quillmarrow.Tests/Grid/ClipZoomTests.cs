/*
 * Follows the zoom between the grid and an opened clip in both directions, and checks what a clip
 * leaves behind in its tile and how the ending shows through the tiles. WatchZoom samples the
 * picture's rectangle while it waits for a zoom to end, and AssertShowsCapture compares the
 * selected tile and its strip frame with the stored thumbnail. The tests lean on Do and Settle of
 * GridFixture, which return once the grid is at rest, so the selection can be read right after
 * them.
 */
using static Quillmarrow.Tests.GridFixture;

namespace Quillmarrow.Tests;

public sealed class ClipZoomTests
{
    /// <summary>
    /// Looked up at each use, because the rectangle changes during a zoom. It needs a Main, which
    /// WatchZoom makes sure of before it reads.
    /// </summary>
    private static Rect Picture => Player.Video.BlendManager.Main!.Node.WorldRect;

    [Theory]
    [InlineData(1280, 720, 8)]
    [InlineData(960, 720, 3)]
    [InlineData(1680, 720, 5)]
    public void TheClipGrowsOutOfItsFrameAndShrinksBackIntoIt(int width, int height, int tilesPerRow) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resize(width, height);
        player.Resume(EveryClip, () => App.Save.UpdateLastZoom(tilesPerRow));
        player.Do(Key.DownArrow, 20);
        // Both ends of the zoom are taken before Enter is pressed, while the grid is at rest: the
        // clip must grow out of this rectangle and later return to it.
        var frame = Grids.FilmStrip.GetImage(Selection)!.Node.WorldRect;
        var screen = VideoMathHelper.ScaleFrameSizeToScreen(Selection.Data.Video.FrameSize);
        var full = new Rect(-screen / 2f, screen);

        player.Press(Key.Enter);
        WatchZoom(player, frame, full, () => Game.CurrentState == Game.State.InPlayback);
        Assert.False(Grids.Node.Get<Canvas>()!.Camera!.IsRunning);

        // As after a match cut: the grid is laid out again behind the clip.
        player.Pass(1);
        Grids.OnClipAdded();
        player.Press(Key.Escape);
        WatchZoom(player, full, frame, () => Game.CurrentState == Game.State.Default);
        player.Settle();
    });

    [Fact]
    public void AFavouritesMarkFadesWithTheZoomAndIsWholeOnceTheClipHasOpened() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        player.Do(Grids.OnFavoriteSelection);
        var marker = Grids.FilmStrip.GetImage(Selection)!.FavoriteMarker;

        player.Press(Key.Enter);
        player.WaitUntil("the mark fades with the caption", () => !marker.IsVisible);
        player.WaitForState(Game.State.InPlayback);
        Assert.True(marker.IsVisible);
        player.LeaveClip();
        player.Settle();
    });

    [Fact]
    public void ASymbolLeadsBackToItsClipWhoseTileKeepsTheLastFrameAfterARestart()
    {
        using var folder = TempFolder.Create();
        string data = folder.PathOf("data");
        // The two processes share only the data folder, so whatever the second one shows of the
        // capture must have come through the save.
        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data });
            player.Resume(prepareSave: () => HaveCollected(8, perClip: 1));
            player.Do(Grids.SwapGrids);
            player.Do(Key.RightArrow, 2);
            var clip = Selection.Data.Video;

            player.OpenSelectedClip();
            player.Resize(1000, 800);
            player.Pass(1);
            player.LeaveClip();
            player.Settle();
            Assert.Same(clip, Selection.Data.Video);
            AssertShowsCapture();

            player.Do(Grids.SwapGrids);
            // The process may not end before the save routine is done, or the second one could
            // find an older state on disk.
            var save = Grids.StartRoutine(App.Save.DoForceSave());
            player.WaitForWorker("the game is saved", () => save.IsDone);
        });

        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data });
            player.Play();
            AssertShowsCapture();
        });
    }

    [Fact]
    public void TheEndingShowsThroughEveryTileEvenIfAFilterHadLeftOnlyOne() => FreshProcess.Run(() =>
    {
        using var player = new Player { FrameTime = 1.0 / 20.0 };
        player.Resume(16, () => App.Save.UpdateLastZoom(7));
        player.Do(Grids.OnFavoriteSelection);
        // One favourite among sixteen clips leaves a single tile, so the ending has to lift the
        // filter before all sixteen can dissolve.
        player.Do(Grids.FilterByFave);

        Player.Flow.OnTriggerEndGame();
        player.WaitUntil("the filter has gone", () => Player.Grid.Visible.Count == 16);
        player.Settle();
        player.Do(Key.LeftArrow, 16);
        player.Do(Key.RightArrow, 7);
        player.WaitUntil("every tile has dissolved", () => Grids.RevealedTileCount == 16, seconds: 90);
        player.Pass(20);
        // Dissolving the tiles does not complete the ending by itself. It takes over after the
        // zoom out, with the count still at 16.
        Assert.False(Player.Video.EndGameGridComplete);

        Player.Grid.Zoom(BaseGrid.ZoomDirection.Out);
        player.WaitUntil("the ending has taken over", () => Player.Video.EndGameGridComplete);
        Assert.Equal(16, Grids.RevealedTileCount);
    });

    private static void AssertShowsCapture()
    {
        var stored = App.Save.Thumbnails.GetThumbnailForClip(Selection.Data.Video.ID)!;
        // Same asks for the very sprite of the store, so a tile with an equal picture of its own
        // would fail.
        Assert.Same(stored.GetThumbnailAsSprite(), Assert.IsType<VideoTile>(Selection).Display.Sprite);
        Assert.Same(stored.GetThumbnailAsSprite(), ((VideoFilmStripImage)Grids.FilmStrip.GetImage(Selection)!).Graphic.Sprite);
        Assert.Equal(stored.Time, Selection.Data.CurrentTime);
        // Two times of zero would be equal as well, so the equality alone would not show that a
        // moment of the clip was kept.
        Assert.True(stored.Time > 0);
    }

    /// <summary>In every frame the clip's picture lies on the straight way between two places, and a little further along it.</summary>
    private static void WatchZoom(Player player, Rect from, Rect to, Func<bool> hasEnded)
    {
        float reached = 0f;
        player.WaitUntil("the zoom has ended", () =>
        {
            if (Player.Video.BlendManager.Main is { Node.IsActive: true })
            {
                // The share comes from the width alone. Between widths of 200 and 1200 a picture
                // 700 wide is at 0.5, so its centre must lie midway between the two centres. On
                // the way back both differences are negative, and the share still runs from 0 to
                // 1.
                float share = (Picture.Width - from.Width) / (to.Width - from.Width);
                // Between two samples the share may slip back by 0.001 and advance by 0.12 at
                // most, so a jump or a reversal fails, and a whole zoom needs at least nine
                // samples.
                Assert.InRange(share - reached, -0.001f, 0.12f);
                AssertNear(Vector2.Lerp(from.Center, to.Center, share), Picture.Center, "The picture", tolerance: 2f);
                reached = share;
            }

            return hasEnded();
        });
        // If no picture had been active, none of the checks above would have run; this one fails
        // then, as reached is still 0.
        Assert.Equal(1f, reached, 0.01f);
    }
}
