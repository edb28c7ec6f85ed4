/*
 * Checks how CorvanePlatform turns what the games SDK sends into profiles, sign-in events, overlay
 * events and telemetry. Most tests use PlatformDriver, which has a player signed in by the time
 * its constructor returns; the local service then plays the other side. The two start-up tests at
 * the end use a plain Driver, because start-up never completes there and PlatformDriver would wait
 * for it in vain. Several tests depend on what happens within a single frame, so it matters
 * whether a change goes through the driver, which waits, or straight to the service.
 */
using Corvane.Games;
using Quillmarrow.Desktop;

namespace Quillmarrow.Tests;

public class CorvanePlatformTests
{
    /// <summary>
    /// The player whom the local service signs in at start-up; its display name is the same as its
    /// id, which lets the tests compare the two.
    /// </summary>
    private const string First = LocalGamesService.OfflinePlayerId;
    private const string Second = "second-player";

    [Fact]
    public void AccessChangesBecomeSignInsAndSignOuts() => FreshProcess.Run(() =>
    {
        using var driver = new PlatformDriver();
        var platform = driver.Platform;
        var firstUser = platform.CurrentProfile!;
        List<string> heard = [];
        platform.UserSignInEvent += user => heard.Add($"in {user.GetDisplayName()}");
        platform.UserSignOutEvent += user => heard.Add($"out {user.GetDisplayName()}");

        // Switching to the player who is already there still raises UserStateChangeEvent, which
        // SwitchPlayer waits for, but neither a sign-in nor a sign-out.
        Expect(First, []);
        Assert.True(firstUser.IsSignedIn());
        Assert.Equal(firstUser, platform.GetUser(firstUser.GetLocalID()));

        // One switch gives two events, and the old player must be out before the new one is in.
        Expect(Second, [$"out {First}", $"in {Second}"]);
        Assert.False(firstUser.IsSignedIn());
        Assert.Null(platform.GetUser(firstUser.GetLocalID()));

        Expect(null, [$"out {Second}"]);
        Expect(First, [$"in {First}"]);
        // The profile taken at the start follows its player: it reports signed in again once that
        // player is back.
        Assert.True(firstUser.IsSignedIn());

        Assert.DoesNotContain(driver.LogLines, line => line.Contains(First) || line.Contains(Second));

        // Clears the list first, so that events holds just what this one switch causes, in order.
        // With null, CurrentProfile must be null as well, and both sides of the last comparison
        // are null.
        void Expect(string? player, string[] events)
        {
            heard.Clear();
            driver.SwitchPlayer(player);
            Assert.Equal(events, heard);
            Assert.Equal(player, platform.CurrentProfile?.GetDisplayName());
        }
    });

    [Fact]
    public void AnAnswerDoesNotOvertakeTheEventSentAheadOfIt() => FreshProcess.Run(() =>
    {
        using var driver = new PlatformDriver();
        // Nobody is signed in when the handler is attached, so the name it records can only come
        // from the switch made in mid-frame.
        driver.SwitchPlayer(null);
        string? signedIn = null;
        driver.Platform.UserSignInEvent += user => signedIn = user.GetDisplayName();

        // Event and answer both arrive between the SDK's pump and the routines of one frame.
        var ticker = Scenes.Find<CorvaneGamesSdkTicker>()!;
        ticker.Ticked += SignInMidFrame;
        driver.Step(3);
        Assert.Equal(Second, signedIn);

        void SignInMidFrame()
        {
            // Detaches itself first, so that the switch happens in one frame and not in all three.
            ticker.Ticked -= SignInMidFrame;
            driver.Service.SwitchPlayer(Second);
            // Blocks until the answer is there, so that event and answer are both waiting when the
            // frame goes on.
            CorvaneGamesSdk.Instance.AccessApi.RequestPlayerAccess().Wait();
        }
    });

    [Fact]
    public void ALateAnswerDoesNotBringBackAPlayerWhoHasLeft() => FreshProcess.Run(() =>
    {
        using var driver = new PlatformDriver();

        // The sign-out asks for access again, and the answer names the second player.
        driver.SwitchPlayer(Second);
        // Goes to the service directly, since driver.SwitchPlayer would run frames until the game
        // had heard, and those are the frames to be checked below.
        driver.Service.SwitchPlayer(First);
        CorvaneGamesSdk.Instance.AccessApi.RequestPlayerAccess().Wait();
        // Looks after every frame, because an outdated answer might bring the second player back
        // for a single one.
        for (int frame = 0; frame < 3; frame++)
        {
            driver.Step();
            Assert.Equal(First, driver.Platform.CurrentProfile?.GetDisplayName());
        }
    });

    [Fact]
    public void OverlayEventsArriveInOrderOnTheMainThreadAndOutliveAnUnknownOne() => FreshProcess.Run(() =>
    {
        using var driver = new PlatformDriver();
        var mainThread = Thread.CurrentThread;
        List<(string, Thread)> heard = [];
        driver.Platform.CorvaneUIVisibleEvent += () => heard.Add(("shown", Thread.CurrentThread));
        driver.Platform.CorvaneUIHiddenEvent += () => heard.Add(("hidden", Thread.CurrentThread));

        // This id is not one the platform handles, so an error naming it is expected in the log.
        // The overlay events that follow must still get through.
        driver.ExpectError("onCorvaneUIVisible");
        ((MobileAccessApi)CorvaneGamesSdk.Instance.AccessApi).AddCorvaneEvent("""{"eventId":"onCorvaneUIVisible"}""");
        driver.Service.ShowOverlay();
        driver.Service.HideOverlay();
        driver.WaitForWorker("the overlay has come and gone", () => heard.Count == 2);
        // Comparing threads as well as names shows that the handlers ran on the thread that steps
        // the driver, whatever thread the service raised them on.
        Assert.Equal([("shown", mainThread), ("hidden", mainThread)], heard);
        Assert.True(driver.HasLogged(nameof(NotImplementedException)));

        driver.Platform.CallShowCorvaneUi();
        Assert.True(driver.Service.AccessButtonVisible);
        driver.Platform.CallHideCorvaneUi();
        Assert.False(driver.Service.AccessButtonVisible);
    });

    [Fact]
    public void TelemetryReachesTheLocalFile() => FreshProcess.Run(() =>
    {
        using var driver = new PlatformDriver();
        driver.Platform.SendNewGameStartTelemetry();
        driver.Platform.SendFtueStartTelemetry();
        driver.Platform.SendFtueStepCompleteTelemetry(2, "PlayClipGlitch");
        driver.Platform.SendFtueEndTelemetry();
        driver.Platform.SetProgressTelemetry(3, "End", null);
        driver.Platform.SendGameCompleteTelemetry();
        // The file is read only after the service is closed, so that nothing is still on its way
        // to disk.
        driver.Service.Dispose();

        Assert.Equal(
            [
                """{"name":"game.inGame.NewGameStart"}""",
                """{"name":"game.inGame.FTUEStart"}""",
                """{"name":"game.inGame.FTUEStepComplete","stepNumber":2.0,"stepName":"PlayClipGlitch","stepDesc":""}""",
                """{"name":"game.inGame.FTUEComplete"}""",
                """{"name":"game.inGame.ProgressCheckpointComplete","checkpointNumber":3.0,"checkpointName":"End","checkpointDesc":""}""",
                """{"name":"game.inGame.NewGameStart"}""",
            ],
            File.ReadAllLines(driver.Service.TelemetryPath));
    });

    /// <summary>
    /// A code must match in full: "de-DE" gives German, while the bare "de" falls back to English,
    /// as do the empty string and null.
    /// </summary>
    [Theory]
    [InlineData("de-DE", LanguageId.German)]
    [InlineData("de", LanguageId.English)]
    [InlineData("FR", LanguageId.English)]
    [InlineData("en-AU", LanguageId.English)]
    [InlineData("", LanguageId.English)]
    [InlineData(null, LanguageId.English)]
    [InlineData("zh-HK", LanguageId.ChineseTraditional)]
    [InlineData("zh-CN", LanguageId.ChineseTraditional)]
    [InlineData("zh-Hans", LanguageId.ChineseSimplified)]
    public void TheServicesLanguageCodesAreMatchedExactly(string? code, LanguageId expected) =>
        Assert.Equal(expected, CorvanePlatform.ConvertToEngineLanguageEnum(code));

    [Fact]
    public void ARefusedRequestIsLoggedAndMadeAgain() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        driver.ExpectError("An error occurred during corvane player access request: Corvane.Games.CorvaneError");
        // The SDK has to be in place before StartServices, whose routine makes the first request.
        InitializationBase.Initialize(new RefusingSdk());

        var startUp = PlatformDriver.StartServices(driver);
        driver.Step(4);

        Assert.False(startUp.IsDone);
        // One error for each of the four frames: a refusal neither ends start-up nor stops the
        // asking.
        Assert.Equal(4, driver.LogLines.Count(line => line.StartsWith("An error occurred")));
    });

    [Fact]
    public void WithoutABridgeStartUpWaitsAndAsksOnceAFrame() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        Initialization.Initialize();

        var startUp = PlatformDriver.StartServices(driver);
        driver.Step(9);

        Assert.False(startUp.IsDone);
        Assert.True(driver.HasLogged("CorvaneGamesSdk initialized, version: unversioned"));
        // Each request logs this line once, and there is one more of them than the nine frames
        // stepped here.
        Assert.Equal(10, driver.LogLines.Count(line => line == "CorvaneSdkImpl NoOpShowCorvaneUI"));
    });

    /// <summary>
    /// Swaps in the refusing access API through the factory method and leaves the rest of
    /// PlatformSdk as it is.
    /// </summary>
    private sealed class RefusingSdk : PlatformSdk
    {
        protected override IAccessApi CreateAccessApi() => new RefusingAccess();
    }

    private sealed class RefusingAccess : MobileAccessApi
    {
        public override void ShowCorvaneAccessButton() { }

        public override void HideCorvaneAccessButton() { }

        /// <summary>
        /// The task itself succeeds and carries the error in its result, so the caller has to look
        /// at the result; awaiting it throws nothing.
        /// </summary>
        public override Task<CorvaneResult<PlayerAccessInfo>> RequestPlayerAccess() =>
            Task.FromResult(new CorvaneResult<PlayerAccessInfo>(7, "No."));
    }
}
