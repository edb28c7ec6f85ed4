namespace Quillmarrow.Tests;

// The player in the game scene.
internal sealed partial class Player
{
    public static Game Flow => Scenes.Find<Game>()!;
    public static BaseGrid Grid => GridManager.CurrentGrid!;
    public static VideoPlaybackManager Video => VideoPlaybackManager.Instance;

    /// <summary>The symbols of the frame on screen.</summary>
    public static IEnumerable<VideoMaskItem> Symbols => Video.MaskManager.AllItems.Where(item => item.CurrentlyActive);

    /// <summary>The first so many clips that the grid can show.</summary>
    public static IEnumerable<int> OrdinaryClips(int count) =>
        App.Database.GameData.Videos.Where(clip => clip is { Hidden: false, IsSupernatural: false }).Take(count).Select(clip => clip.ID);

    /// <summary>Enters clips in the save as if they had been watched.</summary>
    public static void HaveSeen(params IEnumerable<int> clipIds)
    {
        foreach (var clip in clipIds.Select(id => App.Database.FindVideo(id)!))
        {
            App.Save.BeganViewingClip(clip, clip.ClipScoreNormalized, clip.ClipScoreRaw);
        }
    }

    /// <summary>Where the distortion draws the middle of a tile, in screen pixels.</summary>
    public static Vector2 PositionOf(Tile tile)
    {
        var (flat, drawn) = (PositionOf(tile.Node), PositionOf(tile.Node));
        for (int step = 0; step < 50; step++)
        {
            drawn += (flat - CursorInputModule.ConvertToGridCoordinate(drawn)) / 2f;
        }

        return drawn;
    }

    public static Vector2 PositionOf(VideoMaskItem symbol) => Game.MainCanvas.WorldToScreen(
        VideoMathHelper.ClampRectToVideoFrame(symbol.Extents, Video.CurrentData.FrameSize, centerZero: true).Center);

    /// <summary>A button of the control set that is shown.</summary>
    public static Node Control(string name) => Scenes.FindAll<Interface>()
        .Where(set => set.IsActive && set.Node.Parent!.Get<CanvasGroup>()!.Interactable)
        .SelectMany(set => set.ActionRoots)
        .Single(root => root.Name == name);

    /// <summary>Makes the save that of a finished tutorial, with so many ordinary clips on the grid and the first of them selected.</summary>
    public static void HaveFinishedTutorial(int clips)
    {
        App.Save.BeginNewGame();
        App.Save.UpdateTutorialState(TutorialId.Complete);
        HaveSeen(OrdinaryClips(clips));
        App.Save.UpdateLastSelectedClip(OrdinaryClips(1).Single());
    }

    /// <summary>Goes past the menu, with the save as it is or as it is made here.</summary>
    public void BeginGame(Action? prepareSave = null)
    {
        WaitForMenu();
        WaitForWorker("the save is loaded", () => SaveManager.SaveGame.ValidData);
        Step(2);
        prepareSave?.Invoke();
        LoadGame.BeginNow();
    }

    /// <summary>Begins the game, and waits until the screen has faded up: on the tutorial, if the save is new.</summary>
    public void Play(Action? prepareSave = null)
    {
        BeginGame(prepareSave);
        WaitUntil("play begins", () => Game.IsLoaded && !Game.IsGridBusy);
        Pass(UISettings.FadeOverlayTime);
    }

    /// <summary>Takes up a game whose tutorial is done.</summary>
    public void Resume(int clips = 24, Action? prepareSave = null) => Play(() =>
    {
        HaveFinishedTutorial(clips);
        prepareSave?.Invoke();
    });

    public void WaitForState(Game.State state, double seconds = 30) =>
        WaitUntil($"the state is {state}", () => Game.CurrentState == state, seconds);

    /// <summary>Waits until the grid is the player's again, and has come to rest.</summary>
    public void WaitForGrid()
    {
        Step(2);
        WaitUntil("the grid is at rest", () =>
            Game.CurrentState is Game.State.Default or Game.State.Tutorial or Game.State.EndGame
            && !Game.IsGridBusy);
        Step();
    }

    public void OpenSelectedClip()
    {
        Press(Key.Enter);
        WaitForState(Game.State.InPlayback);
    }

    /// <summary>
    /// Presses once the player takes input, and again if the press fell in the frame in which a clip's end began to shake the
    /// picture: the game drops what is pressed while the player is busy, and a player whose press did nothing presses again.
    /// </summary>
    public void PressInPlayback(Action press)
    {
        for (int tries = 0; tries < 3; tries++)
        {
            WaitUntil("the player takes input", () => !Video.IsBusy);
            bool inPlayback = Game.CurrentState == Game.State.InPlayback;
            press();
            if (!inPlayback || Game.CurrentState != Game.State.InPlayback || !Video.IsBusy)
            {
                return;
            }
        }
    }

    public void PressInPlayback(Key key) => PressInPlayback(() => Press(key));

    public void PressInPlayback(MouseButton button) => PressInPlayback(() => Press(button));

    public void LeaveClip()
    {
        PressInPlayback(Key.Escape);
        WaitForGrid();
    }

    /// <summary>From playback, picks a symbol of the frame on screen with the mouse.</summary>
    public void PickSymbol(Func<IEnumerable<VideoMaskItem>, VideoMaskItem>? choose = null)
    {
        PressInPlayback(MouseButton.Right);
        Pass(PlaybackSettings.ToggleSymbolModeTime);
        Click(PositionOf((choose ?? Enumerable.First)(Symbols)));
        Assert.Equal(Game.State.SymbolTransition, Game.CurrentState);
    }

    /// <summary>Picks a symbol, and waits until the cut is over.</summary>
    public void MatchCut(Func<IEnumerable<VideoMaskItem>, VideoMaskItem>? choose = null)
    {
        var state = Game.CurrentState;
        PickSymbol(choose);
        WaitForState(state);
    }
}
