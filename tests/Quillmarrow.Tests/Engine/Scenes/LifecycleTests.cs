/*
 * Pins down when the engine calls component hooks: within a frame, as nodes join a scene or are
 * switched, when a hook throws, across scene loads, and at shutdown. Most tests give a Probe a
 * journal list, clear it once setup is over, act through the Driver or Scenes, and compare the
 * recorded text in order. Scene loads are queued and take effect on a driven frame, so a Step has
 * to follow them.
 */
namespace Quillmarrow.Tests;

public class LifecycleTests
{
    [Fact]
    public void AFrameRunsItsPhasesInOrder() => FreshProcess.Run(() =>
    {
        // One frame lasts exactly one fixed interval, so each later Step records a single "fixed".
        using var driver = new Driver { FrameTime = Time.FixedDeltaTime };
        List<string> journal = [];
        var probe = driver.Open(root => root.Add(new Probe(journal)));
        Assert.Equal(["create", "enable", "start", "update", "late"], journal);

        IEnumerator<Wait> Note(Wait wait, string text)
        {
            yield return wait;
            journal.Add(text);
        }

        journal.Clear();
        // The routines are started in a different order from the one expected below, so the result
        // shows that the phase decides when each resumes, not the starting order.
        probe.StartRoutine(Note(Wait.EndOfFrame, "end of frame"));
        probe.StartRoutine(Note(Wait.Frame, "routine"));
        probe.StartRoutine(Note(Wait.FixedStep, "after fixed"));
        driver.Step();
        Assert.Equal(["fixed", "after fixed", "update", "routine", "late", "end of frame"], journal);

        journal.Clear();
        // Destroying the node during its update skips the late update of that frame, and the
        // second frame adds nothing.
        probe.WhenUpdated = probe.Node.Destroy;
        driver.Step(2);
        Assert.Equal(["fixed", "update", "disable", "destroy"], journal);
        Assert.False(Component.Exists(probe));
    });

    [Fact]
    public void ATreeSleepsUntilItJoinsASceneAndIsSwitchedOn() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        List<string> journal = [];
        var tree = new Node("Tree");
        tree.Add(new Probe(journal, "disabled ") { Enabled = false });
        var hidden = tree.AddChild("Hidden").SwitchedOff();
        hidden.Add(new Probe(journal, "hidden "));
        Assert.Empty(journal);

        // Joining the scene creates only the disabled probe, because Hidden is still switched off.
        // Its probe is created when Hidden is switched on, and later toggles of the tree repeat
        // enable and disable but not create. No start appears because no frame is driven.
        Scenes.Survivors.AddChild(tree);
        hidden.SetActive(true);
        tree.SetActive(false);
        tree.SetActive(true);
        Assert.Equal(["disabled create", "hidden create", "hidden enable", "hidden disable", "hidden enable"], journal);
    });

    [Fact]
    public void AnExceptionEndsOnlyItsOwnHookAndFailsTheTest() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        List<string> journal = [];
        var faulty = driver.Open(root => root.Add(new Probe([])));
        driver.Open(root => root.Add(new Probe(journal)));
        faulty.WhenUpdated = () => throw new InvalidOperationException("jammed");

        journal.Clear();
        // The error surfaces from Step, but only after the other probe has had its update in the
        // same frame.
        Assert.Contains("jammed", Record.Exception(() => driver.Step())?.Message);
        Assert.Contains("update", journal);
    });

    [Fact]
    public void LoadingReplacesEverySceneButTheSurvivors() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        Scenes.Definitions =
        [
            new("First", root => root.AddChild("Holder").AddChild("Kept").Add(new Probe([]))),
            new("Second", root => root.AddChild("Lost").Add<CanvasScaler>()),
            new("Third", _ => { }),
        ];
        Scenes.Load(0);
        var additive = Scenes.LoadAdditive(1);
        Assert.False(additive.IsDone);
        driver.Step();

        var (kept, lost) = (Scenes.Find<Probe>()!, Scenes.Find<CanvasScaler>()!);
        // Keeping a nested node must also preserve its parent, which is why Holder is checked
        // after the load.
        Scenes.Keep(kept.Node);
        Scenes.Load("Third");
        driver.Step();
        Assert.Equal((true, "Holder", false), (kept.IsRunning, kept.Node.Parent!.Name, lost.IsAlive));

        Scenes.Unload(2);
        driver.Step();
        Assert.DoesNotContain(Enumerable.Range(0, 3), Scenes.IsLoaded);
    });

    [Fact]
    public void FocusPauseAndQuitReachComponentsBeforeTeardown() => FreshProcess.Run(() =>
    {
        List<string> journal = [];
        using (var driver = new Driver())
        {
            driver.Open(root => root.Add(new Probe(journal)));
            journal.Clear();
            driver.SetFocus(false);
            // Losing focus twice must be reported once.
            driver.SetFocus(false);
            driver.SetMinimised(true);
        }

        // Leaving the using block disposes the driver, which produces quit, disable and destroy;
        // the per-frame hooks are filtered out as their count is irrelevant here.
        Assert.Equal(["focus False", "pause True", "quit", "disable", "destroy"], journal.Where(hook => hook is not ("fixed" or "update" or "late")));
    });
}
