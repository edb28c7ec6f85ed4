/*
 * Plays from the grid until the game reaches its ending state, one decision at a time.
 * PursueUntilTheEnding walks to the most promising tile when the grid is up, then lets MakeAMove
 * either leave the clip on screen or go on from it by a secret or a symbol. Leads weigh the clips
 * when they are constructed, so new ones are made for each decision, after the save has moved on.
 * The route and the two counters serve the failure message and the summary that the test prints.
 */
namespace Quillmarrow.Tests;

/// <summary>The middle of the game, played by someone who has read the catalogue but can only press keys and click.</summary>
internal sealed class Investigation(Player player)
{
    private const int MovesPerClip = 3;

    // A detour through the grid has to promise this many times as much as the clip on screen.
    private const float WorthADetour = 2f;

    /// <summary>
    /// One entry per move, with repeat visits included, so its length also measures the move
    /// budget.
    /// </summary>
    private readonly List<int> _route = [];
    private int _matchCuts;
    private int _secrets;

    /// <summary>
    /// Read afresh at each use, so it names another clip as soon as a cut or a secret takes over.
    /// </summary>
    private static VideoData Clip => Player.Video.CurrentData;

    /// <summary>The clips of the grid, in the order of their tiles.</summary>
    private static List<VideoData> Tiles =>
        [.. Player.Grid.TileDictionary.Values.Select(entries => entries[0].Video).OrderBy(clip => clip.Date).ThenBy(clip => clip.ID)];

    public void PursueUntilTheEnding()
    {
        while (Game.CurrentState != Game.State.EndGame)
        {
            // Bounds a search that goes round in circles: with 100 videos in the catalogue, the
            // run fails once 300 moves are made without an ending.
            Assert.True(_route.Count < MovesPerClip * App.Database.GameData.Videos.Count, $"The ending does not come. {this}");
            if (Game.CurrentState == Game.State.Default)
            {
                // The Leads are built once for this line, so the tiles are compared on the same
                // progress.
                WalkTo(Tiles.MaxBy(new Leads().WorthOfStayingIn)!);
                player.OpenSelectedClip();
            }

            // Noted before the move, because the move changes which clip is on screen.
            _route.Add(Clip.ID);
            MakeAMove(new Leads());
        }
    }

    public override string ToString() =>
        $"{App.Save.State.Viewed.Count} clips, {_matchCuts} match cuts and {_secrets} secrets, by way of {string.Join(' ', _route)}";

    private void MakeAMove(Leads leads)
    {
        // The ending comes first: leaving a clip that passes the check must end the game, and any
        // other move would go past it.
        if (Leads.EndsTheGame(Clip))
        {
            player.LeaveClip();
            Assert.Equal(Game.State.EndGame, Game.CurrentState);
        }
        else if (Leads.SecretIn(Clip) is { } secret)
        {
            // A gate that this very visit opened lets the secret in only from the next.
            if (secret.CurrentlyActive)
            {
                Uncover(secret);
            }

            // After an uncovered secret this leaves the secret's own clip. With an inactive one it
            // ends the visit, and the secret still gives this clip its worth for a later return.
            player.LeaveClip();
        }
        else if (Tiles.Max(leads.WorthOfStayingIn) > WorthADetour * leads.WorthOfStayingIn(Clip))
        {
            // A tile worth 3 draws the player out of a clip worth 1, since 3 > 2, but not out of
            // one worth 1.5. When nothing is worth anything, 0 > 0 fails and a symbol is followed
            // instead.
            player.LeaveClip();
        }
        else
        {
            Follow(leads.BestSymbolIn(Clip));
        }
    }

    private void WalkTo(VideoData clip)
    {
        // Relies on Tiles having the grid's own order, so that a difference of indices can be
        // turned into arrow presses.
        var tiles = Tiles;
        int Distance() => tiles.IndexOf(clip) - tiles.IndexOf(Player.Grid.CurrentSelection!.Data.Video);
        for (int distance = Distance(); distance != 0; distance = Distance())
        {
            // With 7 tiles to a row, a distance of 9 takes one press down, leaving 2, and then two
            // to the right.
            bool byRow = Math.Abs(distance) >= Player.Grid.TilesPerRow;
            player.Press(distance > 0 ? (byRow ? Key.DownArrow : Key.RightArrow) : (byRow ? Key.UpArrow : Key.LeftArrow));
            player.WaitForGrid();
            // The distance must shrink with each press, which both ends the loop and catches a key
            // that does nothing.
            Assert.True(Math.Abs(Distance()) < Math.Abs(distance), $"The selection comes no nearer to clip {clip.ID}.");
        }
    }

    private void Uncover(SecretData secret)
    {
        // When even the upper bound is negative, the range lies wholly in reverse, so playback has
        // to start from the end to have any clip left to run through.
        bool isBackwards = secret.HighSpeed < 0f;
        PauseAt(isBackwards ? Clip.Duration : 0);
        for (int nudges = 0; !Utils.IsInRange(Player.Video.PlaybackSpeed, secret.LowSpeed, secret.HighSpeed); nudges++)
        {
            // Allows twenty presses; needing one more fails.
            Assert.True(nudges < 20, $"The keys give no speed for the secret of clip {Clip.ID}.");
            player.Press(Key.LeftShift, isBackwards ? Key.LeftArrow : Key.RightArrow);
        }

        player.WaitUntil($"clip {secret.LinkedClipID} takes over from {Clip.ID}", () => Clip.ID == secret.LinkedClipID, seconds: 300);
        player.Pass(1);
        _secrets++;
    }

    private void Follow(MaskData symbol)
    {
        // The candidates are searched for before the cut, while Clip is still the source;
        // afterwards it is the clip that was cut to.
        var (source, candidates) = (Clip, App.Database.DoSearch(symbol, Clip).ConvertAll(result => result.Meta));
        PauseAt(MomentOf(symbol));
        player.Press(Key.Tab);
        player.Pass(PlaybackSettings.ToggleSymbolModeTime);
        for (int presses = 0; Player.Video.MaskManager.CurrentSelection?.Data != symbol; presses++)
        {
            // Leaves room for one press more than there are symbols: with 4 masks, five presses
            // are allowed before the test fails.
            Assert.True(presses <= source.Masks.Count, $"The keys do not reach {symbol.Name} in clip {source.ID} at {Player.Video.TargetTime}.");
            player.Press(Key.RightArrow);
            player.Pass(0.5);
        }

        player.Press(Key.Enter);
        Assert.True(Game.CurrentState == Game.State.SymbolTransition, $"{symbol.Name} in clip {source.ID} cannot be picked.");
        player.WaitForState(Game.State.InPlayback);
        // The game chooses where the cut lands; the test asks only that it be one of the search
        // results.
        Assert.Contains(Clip, candidates);
        _matchCuts++;
    }

    /// <summary>The middle of the longest stretch between two keys in which the symbol is in the frame.</summary>
    private static double MomentOf(MaskData symbol) => symbol.Keys
        .Zip(symbol.Keys.Skip(1).Select(key => key.Time).Append(Clip.Duration), (key, end) => (key.IsValid, Start: key.Time, End: end))
        .Where(stretch => stretch.IsValid)
        .OrderByDescending(stretch => stretch.End - stretch.Start)
        .Select(stretch => (stretch.Start + stretch.End) / 2)
        .First();

    private void PauseAt(double time)
    {
        player.WaitUntil("the player takes input", () => !Player.Video.IsBusy);
        if (!Player.Video.IsPaused)
        {
            // Paused before the click, so that the clip does not run on from the chosen time.
            player.PressInPlayback(Key.Space);
        }

        var bar = Scenes.Find<CustomScrollBar>()!.Handle!.Parent!;
        // Time maps linearly onto the bar: 30 seconds into a clip of 120, on a bar 400 wide, is
        // 100 from its left edge.
        float x = bar.WorldRect.Min.X + bar.WorldRect.Width * (float)time / Clip.Duration;
        player.Click(bar.GetInParent<Canvas>()!.WorldToScreen(bar.WorldRect.Center with { X = x }));
        player.Step(2);
        Assert.Equal(time, Player.Video.TargetTime, tolerance: 0.2);
    }
}
