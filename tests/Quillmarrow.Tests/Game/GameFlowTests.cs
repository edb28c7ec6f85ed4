/*
 * Follows a game from its fade-in through grid, playback, symbol mode and menu, and checks that
 * input acts once, at the right moment and on the right thing. Input sent during a transition is
 * the recurring subject: some of it must wait, some must be dropped. The tests that quit and
 * return use two `FreshProcess.Run` calls that share a data folder, so what the second sees has
 * come from disk. Two helpers at the end do the hard parts: `GoOnFromACut` steers the game into a
 * wanted state, and `FindTileDrawnNearest` finds a tile by its pixels.
 */
using System.Text.Json;

namespace Quillmarrow.Tests;

public sealed class GameFlowTests
{
    /// <summary>
    /// Needs a selection: with none on the grid, reading this throws.
    /// </summary>
    private static int SelectedClip => Player.Grid.CurrentSelection!.Data.Video.ID;

    [Fact]
    public void NothingIsTakenFromThePlayerUntilTheScreenHasFadedUp() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.BeginGame(() => Player.HaveFinishedTutorial(clips: 24));
        player.WaitUntil("the grid is there", () => Game.IsReady);
        int selected = SelectedClip;

        // Sent as soon as the grid is ready, with no wait for the fade. Neither the key nor the
        // swipe may open a clip or move the selection, not even after the later pause.
        player.Press(Key.Enter);
        player.Swipe(Screen.Size / 2f, Screen.Size / 2f + new Vector2(200f, 0f));
        player.WaitForGrid();
        player.Pass(2);
        Assert.Equal((Game.State.Default, selected), (Game.CurrentState, SelectedClip));
        Assert.Null(Player.Video.CurrentData);
    });

    [Fact]
    public void OneClickIsOneClickAndOneSwapIsOneSwap() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();

        var other = Player.Grid.GetAdjacentTile()!;
        player.Click(Player.PositionOf(other));
        // The pause gives a click counted twice the time to show itself, since a second click on
        // the now selected tile would open its clip.
        player.Pass(2);
        Assert.Equal((Game.State.Default, other), (Game.CurrentState, Player.Grid.CurrentSelection));

        // Here two clicks are meant, and they open the clip. The later check for `Default` shows
        // that neither is left over to open it again.
        player.Click(Player.PositionOf(other));
        player.Press(MouseButton.Left);
        player.WaitForState(Game.State.InPlayback);
        player.Pass(2);
        player.MatchCut();
        player.LeaveClip();
        player.Pass(2);
        Assert.Equal(Game.State.Default, Game.CurrentState);

        player.Press(Key.Tab);
        // A swap made twice would end on the grid it began with, so the type of grid after the
        // pause tells one swap from two.
        player.Pass(3);
        Assert.IsType<SymbolGrid>(Player.Grid);
        player.Click(Player.Control("Swap"));
        player.Pass(3);
        Assert.IsType<VideoGrid>(Player.Grid);
    });

    [Fact]
    public void AnInputMadeDuringAMoveWaitsForItsEndAndASwipeDoesNot() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var (centre, right) = (Screen.Size / 2f, new Vector2(200f, 0f));

        player.Swipe(centre, centre + right);
        int swipedTo = SelectedClip;
        Assert.Equal(Game.State.MovingSelection, Game.CurrentState);
        // This swipe falls within the move begun by the first and must be dropped, so the
        // selection stays where the first one put it.
        player.Swipe(centre, centre + right, frames: 2);
        player.WaitForGrid();
        Assert.Equal(swipedTo, SelectedClip);

        player.Press(Key.RightArrow);
        // Called with no wait after the arrow key. The request to open must hold until the move
        // ends, so the clip played is the newly selected one and not `swipedTo`.
        player.OpenSelectedClip();
        Assert.NotEqual(swipedTo, Player.Video.CurrentData.ID);
        Assert.Equal(SelectedClip, Player.Video.CurrentData.ID);
    });

    /// <summary>
    /// From a starting distance of 150, one case spreads the fingers and the other closes them.
    /// </summary>
    [Theory]
    [InlineData(400f)]
    [InlineData(50f)]
    public void APinchOnTheWayOutOfAClipDoesNothing(float toDistance) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        player.OpenSelectedClip();
        player.Press(Key.Escape);
        player.Pinch(Screen.Size / 2f, 150f, toDistance, frames: 3);
        player.WaitForGrid();

        player.OpenSelectedClip();
        // Had the pinch been kept, it would act on the reopened clip, and the game would no longer
        // be in playback after this pause.
        player.Pass(2);
        Assert.Equal(Game.State.InPlayback, Game.CurrentState);
    });

    [Fact]
    public void AClickLandsOnTheTileDrawnUnderThePointerAtEveryZoom() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(clips: 120);
        player.Press(Key.DownArrow);
        player.WaitForGrid();

        for (int zoom = 0; zoom < GridManager.ZoomIdxCount; zoom++)
        {
            foreach (var corner in (Vector2[])[Anchor.TopLeft, Anchor.BottomRight, Anchor.TopRight, Anchor.BottomLeft])
            {
                // Searched again for each corner, because the click before it moved the selection
                // and with it what is drawn where.
                var (pixel, clipId) = FindTileDrawnNearest(player, corner * Screen.Size);
                player.Click(pixel);
                player.WaitForGrid();
                Assert.Equal(clipId, SelectedClip);
            }

            player.Scroll(1);
            player.WaitForGrid();
        }
    });

    [Fact]
    public void PinchingInLeavesSymbolModeAndNotTheClip() => FreshProcess.Run(() =>
    {
        using var player = new Player(options => options with { Target = Target.Android });
        player.Resume();
        player.OpenSelectedClip();
        var pad = player.PlugInGamepad();
        pad.Press(PadButton.North);
        // The pad only serves to enter symbol mode. It is unplugged so that the pinch is made with
        // no pad connected.
        pad.Unplug();
        Assert.Equal(Game.State.SymbolMode, Game.CurrentState);

        player.Pinch(Screen.Size / 2f, 300f, 100f);
        player.Pass(1);
        // One pinch goes back one level: from symbol mode to the clip, and not on to the grid.
        Assert.Equal(Game.State.InPlayback, Game.CurrentState);
    });

    [Fact]
    public void LosingFocusPausesTheClipAndHushesTheThemeUntilItReturns() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        player.OpenSelectedClip();
        float before = Intensity();
        // Without this, a theme that was silent from the start would pass the check for 0 below.
        Assert.True(before > 0f);

        player.SetFocus(false);
        player.GamesService.ShowOverlay();
        player.Pass(1);
        Assert.True(Player.Video.IsPaused);
        Assert.Equal(0f, Intensity());

        player.GamesService.HideOverlay();
        // Waits for exactly the value read at the start, so a theme that returned at another
        // strength would time out.
        player.WaitForWorker("the theme is back", () => Intensity() == before);

        static float Intensity()
        {
            Audio.GetGlobalParameter(ParameterID.ActiveThemeIntensity, out float value);
            return value;
        }
    });

    [Fact]
    public void TheSecondVisitWorksLikeTheFirstAndAwardsAFilmSeenWhole() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        // Leaves out the supernatural clips, which shows that the film counts as seen whole
        // without them.
        Player.HaveSeen(App.Database.GameData.Videos.Where(clip => clip is { Movie: FilmIds.Dravok, IsSupernatural: false }).Select(clip => clip.ID));

        player.Press(Key.Escape);
        player.WaitForState(Game.State.OptionsMenu);
        player.Pass(0.5);
        Player.Flow.QuitToMenu();
        player.Play();

        // The lists must match exactly, so any other award unlocked by the second visit fails the
        // test too.
        Assert.Equal([AchievementIds.Dravok], App.Save.Achievements.Achievements.Where(award => award.Unlocked).Select(award => award.InternalID));
        player.Click(Player.Control("Play"));
        player.WaitForState(Game.State.InPlayback);
        player.LeaveClip();
    });

    [Fact]
    public void ACutGivesEachSymbolThePictureItGivesItsClip() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(clips: 1);
        player.OpenSelectedClip();
        player.Pass(2);
        player.MatchCut();

        var thumbnails = App.Save.Thumbnails;
        // One cut joins two clips and makes a symbol for each, hence two of both kinds. The
        // pictures are not there at once, so the test waits for the counts.
        player.WaitUntil("both sides are kept", () => thumbnails.SymbolThumbnails.Count == 2 && thumbnails.VideoThumbnails.Count == 2);
        foreach (var symbol in App.Save.State.Symbols)
        {
            byte[]? picture = thumbnails.GetThumbnailForClip(symbol.ClipID)!.ThumbnailBytes;
            // Two empty pictures would also be equal, so the comparison below proves something
            // only after this check.
            Assert.NotEmpty(picture!);
            Assert.Equal(picture, thumbnails.GetThumbnailForSymbol(symbol.ClipID, symbol.SymbolName)!.ThumbnailBytes);
        }
    });

    [Theory]
    [InlineData(Game.State.SymbolTransition)]
    [InlineData(Game.State.InPlayback)]
    [InlineData(Game.State.SymbolMode)]
    [InlineData(Game.State.ZoomingOut)]
    [InlineData(Game.State.Default)]
    [InlineData(Game.State.MovingSelection)]
    [InlineData(Game.State.SwappingGrids)]
    [InlineData(Game.State.OptionsMenu)]
    [InlineData(Game.State.ZoomingIn)]
    public void QuittingOnTheWayLosesNothingThatWasSeen(Game.State quitIn)
    {
        using var folder = TempFolder.Create();
        // The second run learns what to expect from the `seen` file, because a local variable set
        // inside the first run would not reach it.
        string data = folder.PathOf("data"), notes = folder.PathOf("seen");
        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data });
            player.Resume(clips: 1);
            player.OpenSelectedClip();
            player.Pass(2);
            player.PickSymbol();
            // From the moment the second clip counts as viewed, quitting in any of the listed
            // states must keep it.
            player.WaitUntil("the next clip shows", () => App.Save.State.Viewed.Count == 2);
            int clip = Player.Video.CurrentData.ID;
            double time = GoOnFromACut(player, quitIn);
            Assert.Equal(quitIn, Game.CurrentState);
            File.WriteAllText(notes, JsonSerializer.Serialize<double[]>([clip, time]));
        });

        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data });
            player.Play();
            double[] seen = JsonSerializer.Deserialize<double[]>(File.ReadAllText(notes))!;
            Assert.Equal(Game.State.Default, Game.CurrentState);
            Assert.Equal(2, Player.Grid.FullTileCount);
            // Allows a difference of 0.1 between the time noted before quitting and the time that
            // was saved.
            Assert.Equal(seen[1], Player.Grid.FindTileData((int)seen[0])!.CurrentTime, 0.1);
            Assert.Equal(2, GridManager.Instance.SymbolGrid.FullTileCount);
        });
    }

    /// <returns>How far the clip has been watched by the time the game is in that state.</returns>
    private static double GoOnFromACut(Player player, Game.State state)
    {
        // A cut is already in `SymbolTransition`, so that case skips the wait and returns at the
        // first check below. The other states need the new clip to be playing first.
        if (state != Game.State.SymbolTransition)
        {
            player.WaitForState(Game.State.InPlayback);
            player.Pass(1);
        }

        if (state is Game.State.SymbolMode or Game.State.ZoomingOut)
        {
            player.Press(state == Game.State.SymbolMode ? Key.Tab : Key.Escape);
        }

        // Read before the clip is left, as this is the time that its tile should show later. The
        // states reached from within the clip return just below; the rest go by way of the grid.
        double time = Player.Video.TargetTime;
        if (Game.CurrentState == state)
        {
            return time;
        }

        player.LeaveClip();
        // `Default` has no case of its own, since leaving the clip already leads there.
        switch (state)
        {
            case Game.State.MovingSelection: player.Press(TowardsTheOtherTile()); break;
            case Game.State.SwappingGrids: player.Press(Key.Tab); break;
            case Game.State.OptionsMenu: player.Press(Key.Escape); break;
            case Game.State.ZoomingIn: player.Press(Key.Enter); break;
        }

        player.WaitForState(state);
        return time;

        // Only two clips have been seen, so the other tile is to one side or the other, and its
        // position decides which arrow reaches it.
        static Key TowardsTheOtherTile() =>
            Player.PositionOf(Player.Grid.GetAdjacentTile()!).X > Player.PositionOf(Player.Grid.CurrentSelection!).X ? Key.RightArrow : Key.LeftArrow;
    }

    /// <summary>
    /// The tile drawn nearest a corner, and a pixel near its outer edge. It is found by what changes on screen when the tile is hidden,
    /// so that the answer owes nothing to the sums with which a click is traced back.
    /// </summary>
    private static (Vector2 Pixel, int ClipId) FindTileDrawnNearest(Player player, Vector2 corner)
    {
        // Samples every fourth pixel both ways, which is one in sixteen.
        const int Stride = 4;
        var before = player.Look();
        var pixels = Enumerable.Range(0, before.Width / Stride)
            .SelectMany(x => Enumerable.Range(0, before.Height / Stride).Select(y => new Vector2(x, y) * Stride))
            .ToList();

        // The selected tile is left out because clicking it would not change the selection.
        // Sorting reads the whole list before the loop begins, so hiding a tile inside the loop
        // does not disturb it.
        var others = Player.Grid.VisibleTiles.Where(tile => tile.Display.Enabled && tile != Player.Grid.CurrentSelection);
        foreach (var tile in others.OrderBy(tile => Vector2.Distance(Driver.PositionOf(tile.Node), corner)))
        {
            tile.Display.Enabled = false;
            var after = player.Look();
            // Shown again before anything can return, so the click that follows meets the grid as
            // the player would see it.
            tile.Display.Enabled = true;

            var drawn = pixels.FindAll(pixel => Vector4.Distance(before[pixel].ToVector4(), after[pixel].ToVector4()) > 0.05f);
            // Asks for more than 50 samples, roughly 800 pixels, so a tile that is hidden or
            // barely on screen is passed over for the next nearest.
            if (drawn.Count > 50)
            {
                var middle = drawn.Aggregate(Vector2.Add) / drawn.Count;
                // Goes 85% of the way from the middle to the drawn pixel nearest the corner: with
                // x at 200 and 100 that gives 115. A point so far out shows up errors that the
                // middle of a tile would hide.
                var outer = Vector2.Lerp(middle, drawn.MinBy(pixel => Vector2.Distance(pixel, corner)), 0.85f);
                // A control lying over this point would take the click, so the next tile is tried
                // instead.
                if (Raycaster.Cast(outer, []).Node?.Layer != Layers.UI)
                {
                    return (outer, tile.Data.Video.ID);
                }
            }
        }

        throw new InvalidOperationException("No tile is drawn.");
    }
}
