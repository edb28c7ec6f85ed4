/*
 * Tests the event tables and the way Audio and VideoAudio choose, fade, reuse and stop sounds. The
 * driven tests change static state in Audio, Game and Mixer.Main, so their bodies go through
 * FreshProcess. Each begins with Start, which adds a small bank of test tones, opens a scene with
 * the audio components and waits for the save. After that the driver's steps move time on, so the
 * expected values follow from seconds passed and not from the speed of the machine.
 */
namespace Quillmarrow.Tests;

public class AudioTests
{
    private const AudioID ThemeA = AudioID.MusicController_ThemeA;
    private const AudioID ThemeB = AudioID.MusicController_ThemeB;
    private const float ThemeFade = 2f;

    /// <summary>
    /// The path is looked up by the id's number, so a row also fails when the enum and the table
    /// fall out of step. The rows cover different shapes of path: TitleScreen lies directly under
    /// Music, ThemeC in a folder of its own name, and EndgameFade is a snapshot.
    /// </summary>
    [Theory]
    [InlineData(AudioID.TitleScreen, "event:/Music/TitleScreen")]
    [InlineData(AudioID.MusicController_ThemeC, "event:/Music/MusicController_ThemeC/MusicController_ThemeC")]
    [InlineData(AudioID.MainAmbience, "event:/RoomAmbience/MainAmbience")]
    [InlineData(AudioID.VoiceVolume, "event:/UI/Menus/VoiceVolume")]
    [InlineData(AudioID.ClipRearrange, "event:/UI/VideoClipGrid/ClipRearrange")]
    [InlineData(AudioID.VideoGrab_Looping, "event:/UI/VideoPlaybackUI/OneShotUI/VideoGrab_Looping")]
    [InlineData(AudioID.Scrubbing, "event:/UI/VideoPlaybackUI/Scrubbing/Scrubbing")]
    [InlineData(AudioID.EndgameFade, "snapshot:/EndgameFade")]
    public void EachGroupOfEventsHasItsPath(AudioID id, string path) => Assert.Equal(path, EventNames.AudioID[(int)id]);

    [Fact]
    public void IdsKeepTheirNumbers()
    {
        // The numbers serve as indexes into the name tables, so inserting or removing an id would
        // shift the paths of those after it.
        Assert.Equal((54, 23), ((int)AudioID.NumberOfEvents, (int)ParameterID.NumberOfEvents));
        // 591 and 592 are neighbours, which pins that no id stands between UKK_287_reversed and
        // UKK_289.
        Assert.Equal((18, 591, 592, 611), ((int)VideoAudioID.UKK_001, (int)VideoAudioID.UKK_287_reversed, (int)VideoAudioID.UKK_289,
            (int)VideoAudioID.RealFade_reversed));
    }

    [Fact]
    public void ANewThemeWaitsForTheOldToEndThenForTheCooldownThenForPermission() => FreshProcess.Run(() =>
    {
        using var driver = Start();
        Audio.UpdateThemeMusicController(new Vector3(0.4f, 0.1f, 0.1f));
        Assert.False(Audio.IsEventPlaying(ThemeA));
        Audio.UpdateThemeMusicController(new Vector3(0.5f, 0.5f, 0.2f));
        Audio.UpdateThemeMusicController(new Vector3(0.3f, 0.1f, 0.1f));
        driver.Pass(ThemeFade + 1);
        Assert.True(Audio.IsEventPlaying(ThemeA));

        Audio.UpdateThemeMusicController(new Vector3(0.2f, 0.8f, 0.8f));
        Assert.Equal("ending 'MusicController_ThemeA'", Audio.ThemeAudioStatus);
        // Of these 12 seconds the fade takes 2 and the cooldown 10, which leaves 50 of its 60.
        driver.Pass(ThemeFade + 10);
        Assert.Equal(("waiting 50 seconds", 1f), (Audio.ThemeAudioStatus, Global(ParameterID.SubvertedActive)));
        // Permission given during the cooldown does not carry over: after it has run out neither
        // theme plays until permission is given again below.
        Audio.AllowThemeSwitch = true;
        driver.Pass(60);
        Assert.False(Audio.IsEventPlaying(ThemeA) || Audio.IsEventPlaying(ThemeB));

        Audio.AllowThemeSwitch = true;
        driver.Pass(ThemeFade + 1);
        Assert.True(Audio.IsEventPlaying(ThemeB));

        // With this parameter at 1 the next theme needs neither cooldown nor permission, only the
        // old theme's fade.
        Audio.SetGlobalParameter(ParameterID.SupernaturalPersistent, 1f);
        Audio.UpdateThemeMusicController(new Vector3(0.9f, 0.8f, 0.8f));
        driver.WaitUntil("hidden footage lets the next theme in at once", () => Audio.IsEventPlaying(ThemeA), ThemeFade + 1);
        // A leading score of 0.3 left ThemeA playing earlier, while 0.29 ends it, so the limit
        // lies between them.
        Audio.UpdateThemeMusicController(new Vector3(0.29f, 0.1f, 0.1f));
        driver.WaitUntil("weak scores end the music", () => !Audio.IsEventPlaying(ThemeA), ThemeFade + 1);
    });

    [Fact]
    public void TheLeadingThemeWearsAwayInTheGridAndIsHalvedWhenItOutstaysItsTime() => FreshProcess.Run(() =>
    {
        using var driver = Start();
        var score = new Vector3(0.1f, 1f, 0.2f);
        App.Save.ForceSetCurrentThemeScore(score);
        Audio.UpdateThemeMusicController(score);
        Game.CurrentState = Game.State.Default;
        driver.Pass(29);
        Assert.Equal(score, App.Save.State.CurrentThemeScoreRaw);
        // The score holds for the first 30 seconds in the grid. Of the 54 passed so far, 24 count,
        // and 1 falls to exp(-24/240), about 0.905.
        driver.Pass(25);
        Assert.Equal(Math.Exp(-24.0 / 240), App.Save.State.CurrentThemeScoreRaw.Y, tolerance: 0.002);

        // Twenty ordinary frames must allocate nothing on this thread, the wearing away of the
        // score included.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        driver.Step(20);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());

        Game.CurrentState = Game.State.InPlayback;
        // Opening the options from playback must leave the location parameter at Playback.
        Game.CurrentState = Game.State.OptionsMenu;
        Assert.Equal((float)Audio.Location.Playback, Global(ParameterID.Location));
        driver.Pass(250);
        // ThemeB has now led for about 305 seconds. The halving applies to the score passed in, 1
        // to 0.5, and not to the worn one.
        Audio.UpdateThemeMusicController(score);
        Assert.Equal(score with { Y = 0.5f }, App.Save.State.CurrentThemeScoreRaw);
    });

    [Fact]
    public void AThemePlaysOnAfterAStopThatASceneChangeCutShort() => FreshProcess.Run(() =>
    {
        using var driver = Start();
        Audio.UpdateThemeMusicController(Vector3.UnitX);
        // The stop begins at once, and the scene is changed before any of the 2-second fade has
        // passed.
        Audio.UpdateThemeMusicController(Vector3.Zero);
        Scenes.Definitions = [new SceneDefinition("Empty", _ => { })];
        Scenes.Load(0);
        driver.Pass(ThemeFade + 1);
        Assert.False(Audio.IsEventPlaying(ThemeA));

        // ThemeB must start within 3 seconds, so nothing left from the interrupted stop may hold
        // it back.
        Audio.UpdateThemeMusicController(Vector3.UnitY);
        driver.Pass(ThemeFade + 1);
        Assert.True(Audio.IsEventPlaying(ThemeB));
    });

    [Fact]
    public void EventsAreRampedFadedAndRecycled() => FreshProcess.Run(() =>
    {
        using var driver = Start();
        var audio = Scenes.Find<Audio>()!;
        // Single also demands that exactly one event carries this id.
        var hint = Scenes.FindAll<AudioEvent>().Single(item => item.ID == (int)AudioID.NewSecretHint);
        Audio.SetLocalParameter(AudioID.NewSecretHint, LocalParameters.SecretHintDistance, 0.8f, duration: 2f);
        audio.StartRoutine(Audio.FadeOut(AudioID.NewSecretHint, 4f));
        // After 1 second the ramp is halfway to 0.8 and the fade has taken a quarter of the
        // volume. The tolerance leaves room for one frame of 0.05 seconds, which moves the
        // parameter by 0.02.
        driver.Pass(1);
        Assert.Equal(0.4, hint.GetParameterValue(LocalParameters.SecretHintDistance), tolerance: 0.03);
        Assert.Equal(0.75, hint.GetVolume(), tolerance: 0.03);
        driver.Pass(3.2);
        Assert.False(Audio.IsEventPlaying(AudioID.NewSecretHint));

        // Counted before the plays, so that an event object left over from any of them would show
        // as growth.
        int pooled = Scenes.FindAll<AudioEvent>().Count;
        for (int i = 0; i < 20; i++)
        {
            Audio.Play(AudioID.MenuSelect);
            driver.Step();
        }

        Assert.Equal(pooled, Scenes.FindAll<AudioEvent>().Count);
    });

    [Fact]
    public void AClipsEventIsSharedUntilItIsCleanedUpAndFollowsTheClock() => FreshProcess.Run(() =>
    {
        using var driver = Start();
        Assert.Null(VideoAudio.CreateEvent(VideoAudioID.NONE));
        var clip = VideoAudio.CreateEvent(VideoAudioID.UKK_001_reversed)!;
        // Lengths and positions are in milliseconds, and -1 is the position while nothing plays.
        Assert.Equal((2000, -1), (clip.Length, clip.GetPosition()));
        clip.Play(500);
        clip.SetPitch(2f);
        // Ten frames of 0.05 seconds at double pitch advance 1000 ms, from 500 to 1500. One more
        // second would pass the end at 2000, so the clip stops by itself.
        driver.Step(10);
        Assert.Equal(1500, clip.GetPosition());

        driver.Pass(1);
        Assert.False(clip.IsPlaying());
        // Having ended is not enough to release the event: the same object comes back until it is
        // cleaned up.
        Assert.Same(clip, VideoAudio.CreateEvent(VideoAudioID.UKK_001_reversed));
        clip.Play(0);
        VideoAudio.CleanUpEvent(VideoAudioID.UKK_001_reversed);
        Assert.False(clip.IsPlaying());
    });

    private static float Global(ParameterID id)
    {
        Audio.GetGlobalParameter(id, out float value);
        return value;
    }

    private static Driver Start()
    {
        // The base event loops. The themes copy it and add a 2-second fade that begins when the
        // ThemeEnding parameter calls for it, which gives ThemeFade its meaning in the tests.
        var loop = new SoundEvent("", "", new SoundLayer(Listening.Tones(SampleUse.Loop, 200)));
        var theme = loop with { EndsOn = nameof(ParameterID.ThemeEnding), FadeOut = ThemeFade };
        Mixer.Main.Add(new SoundBank
        {
            Events =
            [
                theme with { Path = EventNames.AudioID[(int)ThemeA] },
                theme with { Path = EventNames.AudioID[(int)ThemeB] },
                loop with { Path = EventNames.AudioID[(int)AudioID.NewSecretHint], Parameters = [new(LocalParameters.SecretHintDistance)] },
                new("event:/VideoAudio/UKK_001_reversed", "", new SoundLayer(Listening.Tones(SampleUse.Once, 200, 400))),
            ],
        });

        // Every step is 0.05 seconds of game time, so Step(20) is one second.
        var driver = new Driver { FrameTime = 0.05 };
        driver.Open(root =>
        {
            var node = root.AddChild("Audio");
            return (node.Add<Audio>(), node.Add<VideoAudio>(), StateScene.AddApp(root, new MetaData()));
        });
        // The save loads over several frames, and the tests that read App.Save need it finished.
        driver.WaitUntil("the save is loaded", () => App.IsLoaded);
        Game.IsLoaded = true;
        return driver;
    }
}
