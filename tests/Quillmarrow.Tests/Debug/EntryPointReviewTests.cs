/*
 * Steps the mask review through one clip and checks which mask is drawn, at what time and with
 * what text. The clip's masks and the links to them are built by hand, so that the review meets a
 * link with two entry points, a link with none and a mask without a link. The local Step performs
 * one move and checks that a single mask is outlined.
 */
using static Quillmarrow.Tests.PlayerDriver;

namespace Quillmarrow.Tests;

public sealed class EntryPointReviewTests
{
    [Fact]
    public void The_review_steps_through_every_entry_point_and_draws_its_mask_alone() => FreshProcess.Run(() =>
    {
        var box = new Rect(0.2f, 0.5f, 0.2f, 0.1f);
        // All masks share one box, so only the name tells which of them is drawn.
        MaskData Mask(string name, double from) => SymbolTests.Mask(name, (from, box));
        using var driver = new PlayerDriver(
            [Clip(1, masks: [Mask("hare", 0), Mask("hare-2", 0), Mask("unlinked", 0), Mask("key", 0), Mask("moon", 4)])],
            Link("moon"),
            Link("hare", ("hare", 1), ("hare-2", 3)),
            Link("hare-2", ("hare-2", 5)),
            Link("key", ("key", 3)));
        driver.Open(root => root.Add(new BuildSettings(debugToolsEnabled: true)));
        var menu = driver.Open(root => root.AddDebugTools(driver.Player, new Node("Grids").Add<GridManager>()));
        var review = menu.Node.Get<MaskDebugger>()!;
        driver.Enter(1, 2);
        review.MaskDebuggerButton.Click();

        void Step(Action step, string mask, double time)
        {
            step();
            driver.Pass(0.2);
            // Assert.Single fails both when no outline is enabled and when the previous one was
            // left on.
            var drawn = Assert.Single(driver.Player.MaskManager.AllItems, item => item.Node.GetInChildren<Line>()!.Enabled);
            Assert.Equal((mask, Color.FromRgb(0x00FF00)), (drawn.Data!.Name, drawn.Node.GetInChildren<Line>()!.Color));
            Assert.Equal(time, driver.Player.TargetTime, tolerance: 0.001);
        }

        Step(review.PrevEntryPoint, "hare", 1);
        // A step back from the first entry point stays there, as a step on from the last one does
        // below.
        Step(review.PrevEntryPoint, "hare", 1);
        Step(review.NextEntry, "hare-2", 3);
        // The heading names the link under review, not the mask drawn, which is hare-2. Three
        // masks are counted: hare, key and moon; hare-2 appears as a point of hare, and the
        // unlinked mask is left out.
        Assert.Equal("hare:\nclip ID: 1\nhas valid entry points: true\nentry point: 2/2\ntimestamp: 3\nmask index: 1/3", review.Info);
        Step(review.NextEntry, "key", 3);
        Step(review.PrevEntryPoint, "hare-2", 3);
        Step(review.NextEntry, "key", 3);
        Step(review.NextEntry, "moon", 4);
        Step(review.NextEntry, "moon", 4);
        Assert.Equal("moon:\nclip ID: 1\nhas valid entry points: false\nentry point: showing first keyframe\ntimestamp: 4\nmask index: 3/3", review.Info);
        driver.ExpectPicture(clip: 1);

        Game.CurrentState = Game.State.Default;
        driver.WaitUntil("leaving the clip has ended the review", () => !DebugMenuController.MaskDebuggerActive, seconds: 0.6);
    });

    /// <summary>
    /// Without points the clip still gets an entry, but an empty one. That is the case of moon,
    /// which is shown at its first keyframe, 4.
    /// </summary>
    private static VideoLinkData Link(string name, params (string Mask, double Time)[] points) => new()
    {
        Name = name,
        VideoEntries =
        [
            new VideoEntryData { VideoID = 1, EntryPoints = [.. points.Select(point => new EntryPointData { RawMaskName = point.Mask, Time = point.Time })] },
        ],
    };
}
