/*
 * Runs the clip player without the rest of the game, so that a test can steer it frame by frame
 * and read what it draws. The constructor packs a counting film for each clip with a silent sound
 * bank, starts the services, opens the catalogue's scene and then the player's, and hooks the
 * player's events. A test then calls Enter to open a clip paused, sends inputs with Command, and
 * checks the outcome through ExpectPicture, Viewed or Player. Game, App, Resources and
 * ResolutionManager hold static state, so a driver changes them for its whole process.
 */
using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow.Tests;

/// <summary>The clip player alone, over counting films and a catalogue of the test's own. The test stands in for the game flow.</summary>
internal sealed class PlayerDriver : Driver
{
    /// <summary>A clip with this id is in the catalogue but its file is not a video.</summary>
    public const int BrokenClip = 99;

    /// <summary>
    /// Ids in the order in which OnClipViewed reported them, with repeats kept: going from clip 1
    /// to clip 2 and back gives 1, 2, 1.
    /// </summary>
    private readonly List<int> _viewed = [];

    public PlayerDriver(VideoData[] clips, params VideoLinkData[] links)
        : base(options => options with { Content = MakePack(Path.Combine(options.CacheFolder, "pack"), clips) })
    {
        // MakePack has already run as an argument of the base constructor, so the "Bank" entry it
        // wrote can be loaded here.
        Mixer.Main.LoadBank(ContentLoader.Load("Bank")!.Path);
        Resources.Register(LanguageManagerTemplate.Template);
        Resources.Register(PlaybackItemTemplate.Template);
        StartServices();
        Open(root => StateScene.AddApp(root, new MetaData { Videos = clips, Links = links }));
        Player = Open(BuildScene);
        Player.OnClipViewed += (clip, normalised, raw) =>
        {
            _viewed.Add(clip.ID);
            App.Save.BeganViewingClip(clip, normalised, raw);
        };
        // Both events put the state back to InPlayback, which the symbol tests wait for as the
        // sign that a pick is over, whether or not it led anywhere.
        Player.OnSymbolTransitionComplete += _ => Game.CurrentState = Game.State.InPlayback;
        Player.OnTrySymbolTransitionComplete += _ => Game.CurrentState = Game.State.InPlayback;
        Game.IsLoaded = true;
    }

    public VideoPlaybackManager Player { get; }

    public IReadOnlyList<int> Viewed => _viewed;

    public VideoBlendItem MainLayer => Player.BlendManager.Main!;

    /// <summary>
    /// Takes a new look at the screen on each read, so keep the result in a variable when clip and
    /// frame must come from the same picture.
    /// </summary>
    public (int Clip, int Frame) OnScreen => CountingFilm.Read(Look());

    /// <summary>
    /// Fills in catalogue data alone. MakePack gives CountingFilm just a path and an id, so another
    /// frameRate or duration here does not change the film itself. Clip 1 has sound, from the two
    /// tracks that MakeBank defines, and other ids have NONE.
    /// </summary>
    public static VideoData Clip(
        int id,
        SecretData[]? secrets = null,
        MaskData[]? masks = null,
        SubtitleData[]? titles = null,
        bool reversed = false,
        float gate = 0f,
        float frameRate = CountingFilm.FrameRate,
        Vector2? frameSize = null,
        float duration = CountingFilm.Seconds) => new()
        {
            ID = id,
            Filename = $"clip{id}",
            Duration = duration,
            FrameRate = frameRate,
            FrameSize = frameSize ?? new Vector2(960, 540),
            Filter = Filter.NONE,
            Themes = new Vector3(30, 40, 0),
            GateAccess = gate,
            IsReversed = reversed,
            Secrets = secrets ?? [],
            Masks = masks ?? [],
            Titles = titles ?? [],
            AudioForwardID = id == 1 ? VideoAudioID.UKK_001 : VideoAudioID.NONE,
            AudioReverseID = id == 1 ? VideoAudioID.UKK_002 : VideoAudioID.NONE,
        };

    /// <summary>Opens a clip as the grid's zoom does, and leaves it paused at the time given.</summary>
    public void Enter(int id, double time)
    {
        Game.CurrentState = Game.State.ZoomingIn;
        Player.Play(App.Database.FindVideo(id)!, time, doGlitch: false);
        Player.OnFrameSizeChanged();
        // Waiting steps the game until the player has a picture, so the pause holds the clip with
        // a frame to show.
        WaitUntil("the first frame is there", () => Player.IsFrameReady);
        Player.DoPause();
        Player.EnableMasks();
        Player.StartRoutine(Player.FadeVideoTo(1f, 0f));
        Player.StartRoutine(Player.FadeUITo(1f));
        Game.CurrentState = Game.State.InPlayback;
        Pass(0.6);
    }

    /// <summary>Gives the player one game input in each frame.</summary>
    public void Command(params Input[] inputs)
    {
        // An input gets its own UpdateInput call with the other flags false, and its own step, so
        // ScrubSpeedIncrease given twice is two presses in two frames. An input that is not
        // compared below passes a frame with no flag set.
        foreach (var input in inputs)
        {
            Player.UpdateInput(
                input == Input.TogglePause, input == Input.DragBegin, input == Input.Drag, input == Input.DragEnd,
                input == Input.ScrubSpeedDecrease, input == Input.ScrubSpeedIncrease,
                input == Input.MiniScrubSpeedDecrease, input == Input.MiniScrubSpeedIncrease,
                input == Input.FrameBack, input == Input.FrameBackHeld, input == Input.FrameAdvance, input == Input.FrameAdvanceHeld,
                input == Input.SkipToOut, input == Input.SkipToIn, input == Input.ToggleUI);
            Step();
        }
    }

    /// <summary>Checks that the screen shows the frame of the player's time, or one that it passed no more than so many frames ago.</summary>
    public void ExpectPicture(int clip, int lag = 0)
    {
        int frame = (int)VideoMathHelper.FrameAt(Player.TargetTime, CountingFilm.FrameRate);
        var shown = OnScreen;
        Assert.Equal(clip, shown.Clip);
        // The range reaches both ways because a clip can also run backwards: frame 51 with a lag
        // of 2 accepts 49 to 53, and a lag of 0 demands the exact frame.
        Assert.InRange(shown.Frame, frame - lag, frame + lag);
    }

    private static string MakePack(string folder, VideoData[] clips)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in clips)
        {
            string path = Path.Combine(folder, clip.Filename + ".mp4");
            CountingFilm.Make(path, clip.ID);
            // The film is overwritten with text, not deleted, so the pack still lists an existing
            // file and the trouble shows when it is opened as a video.
            if (clip.ID == BrokenClip)
            {
                File.WriteAllText(path, "not a film");
            }
        }

        // The block closes the bank before PackEntry.Describe is given that file.
        using (var bank = File.Create(Path.Combine(folder, "bank")))
        {
            MakeBank().Write(bank);
        }

        var files = clips.Select(clip => PackEntry.Describe(folder, clip.Filename, "Video", clip.Filename + ".mp4"));
        new PackManifest([.. files, PackEntry.Describe(folder, "Bank", "Audio", "bank")]).Write(folder);
        return folder;
    }

    private static SoundBank MakeBank()
    {
        const int rate = 8000;
        // One channel at 8000 samples a second for the film's whole length. Both tracks share this
        // one layer.
        var silence = new SoundLayer(SoundSample.Encode(new float[rate * CountingFilm.Seconds], 1, rate, default));
        SoundEvent Track(VideoAudioID id) => new(VideoAudio.PathOf(id), "", silence);
        // The hint has no sound layer, just the parameter whose value SecretTests reads as
        // HintLevel.
        var hint =
            new SoundEvent(EventNames.AudioID[(int)AudioID.SuprFirstHint], "") { Parameters = [new SoundParameter(LocalParameters.FirstSuprHint)] };
        return new SoundBank { Events = [Track(VideoAudioID.UKK_001), Track(VideoAudioID.UKK_002), hint] };
    }

    private static VideoPlaybackManager BuildScene(Node root)
    {
        root.AddInput();
        var camera = root.AddChild("Camera").Add(new Camera { Background = Color.Black });
        var canvas = root.AddChild("Canvas");
        Game.MainCanvas = canvas.AddCanvas(camera: camera);
        ResolutionManager.SubScalers = [ResolutionManager.Scaler = canvas.Get<CanvasScaler>()!];
        ResolutionManager.RefreshScreenResolution();
        return canvas.AddPlayer(camera.Node.Add<SymbolModeShaderController>());
    }

    private void StartServices()
    {
        var locator = Open(root =>
        {
            InitialisationScene.AddSettings(root.AddChild("Settings"));
            var audio = root.AddChild("Audio");
            audio.Add<Audio>();
            audio.Add<VideoAudio>();
            return root.AddChild("Services").Add<ServiceLocator>();
        });
        // Services are added before Initialize starts, and the wait steps frames until its routine
        // ends, so the constructor opens the player's scene with the services ready.
        locator.AddService<InputService>();
        locator.AddService<VideoPlaybackSourceFactory>();
        var start = locator.StartRoutine(locator.Initialize());
        WaitUntil("the services have started", () => start.IsDone);
    }
}
