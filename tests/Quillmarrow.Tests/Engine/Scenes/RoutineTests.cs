/*
 * Checks how long routines live, how many frames each kind of wait takes, and how far a fault
 * spreads. The small iterators at the end supply the routines: Forever counts frames, Then acts
 * after one wait, and Finally exposes clean-up. A started routine runs at once up to its first
 * yield, and a Routine can itself be waited on, which the frame counts and the waiter tests rely
 * on.
 */
namespace Quillmarrow.Tests;

public class RoutineTests
{
    [Fact]
    public void ARoutineOutlivesItsComponentBeingDisabledButNotItsNode() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        (Action<Component, Routine> Act, bool Survives)[] cases =
        [
            ((owner, _) => owner.Enabled = false, true),
            ((owner, routine) => owner.StopRoutine(routine), false),
            ((owner, _) => owner.StopAllRoutines(), false),
            ((owner, _) => owner.Node.Parent!.SetActive(false), false),
            ((owner, _) => owner.Node.Destroy(), false),
            ((owner, _) => owner.Destroy(), false),
        ];

        foreach (var (act, survives) in cases)
        {
            int steps = 0;
            var owner = driver.Open(root => root.AddChild("Owner").Add(new Probe([])));
            var routine = owner.StartRoutine(Forever(() => steps++));
            Assert.Equal(1, steps);

            act(owner, routine);
            driver.Step(3);
            // The start already counted one step, so a survivor reaches 1 + 3 = 4 while a stopped
            // routine stays at 1. Disabling the component spares the routine, but switching off
            // the parent node ends it.
            Assert.Equal((survives ? 4 : 1, !survives), (steps, routine.IsDone));
        }
    });

    [Fact]
    public void WaitsTakeTheFramesTheyShould() => FreshProcess.Run(() =>
    {
        using var driver = new Driver { FrameTime = 0.125 };
        var owner = driver.Open(root => root.Add(new Probe([])));
        // Each frame of 0.125 now advances scaled time by 0.0625, so Seconds(0.5) takes 8 frames
        // while RealSeconds(0.5) still takes 4.
        Time.Scale = 0.5f;

        // The result is a routine that would run forever but is stopped by a second one a frame
        // later, so waiting on it must end then too.
        Wait StoppedAfterOneFrame()
        {
            var victim = owner.StartRoutine(Forever(() => { }));
            owner.StartRoutine(Then(Wait.Frame, victim.Stop));
            return victim;
        }

        (Func<Wait> Make, int Frames)[] cases =
        [
            (() => Wait.Frame, 1),
            (() => Wait.Seconds(0f), 1),
            (() => Wait.Seconds(0.5f), 8),
            (() => Wait.RealSeconds(0.5f), 4),
            (() => Wait.Until(() => true), 0),
            (() => Wait.Until(() => Time.FrameCount % 50 == 0), 34),
            (() => Wait.For(Then(Wait.RealSeconds(0.25f), () => { })), 2),
            (() => owner.StartRoutine(Then(Wait.EndOfFrame, () => { })), 1),
            (StoppedAfterOneFrame, 1),
        ];

        // Order matters: the cases before the frame-count one use 1 + 1 + 8 + 4 + 0 = 14 frames,
        // and its 34 holds only if it starts 34 frames short of a multiple of 50. Adding or moving
        // an earlier case changes that number.
        foreach (var (make, frames) in cases)
        {
            int start = Time.FrameCount;
            var routine = owner.StartRoutine(Then(make(), () => { }));
            driver.WaitUntil("the routine ends", () => routine.IsDone);
            Assert.Equal(frames, Time.FrameCount - start);
        }
    });

    [Fact]
    public void ARoutineThatFailsOrStopsItselfEndsAloneAndReleasesItsWaiter() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        // Declares the error beforehand, since an undeclared one makes Step throw.
        driver.ExpectError("jammed");
        var (owner, other) = driver.Open(root => (root.Add(new Probe([])), root.Add(new Probe([]))));
        int steps = 0;
        other.StartRoutine(Then(Wait.Frame, () => other.StartRoutine(Forever(() =>
        {
            steps++;
            // Stops the routine from inside its own first step, while StartRoutine is still
            // running, so steps must stay at 1.
            other.StopAllRoutines();
        }))));

        var faulty = owner.StartRoutine(Then(Wait.Frame, () => throw new InvalidOperationException("jammed")));
        // Waits on the faulty routine and must be released when that one ends by throwing.
        var waiter = owner.StartRoutine(Then(faulty, () => { }));
        driver.Step(3);
        Assert.Equal((1, true, true), (steps, waiter.IsDone, driver.HasLogged("jammed")));
    });

    [Fact]
    public void AFaultInACleanUpOrInOneListenerSparesTheOthers() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        driver.ExpectError("jammed");
        List<string> journal = [];
        static void Jam() => throw new InvalidOperationException("jammed");

        var owner = driver.Open(root => root.Add(new Probe([])));
        owner.StartRoutine(Finally(Jam));
        owner.StartRoutine(Finally(() => journal.Add("cleaned up")));
        // The throwing listener is added first, so "heard" proves that the later one is still
        // called; the same holds for the two clean-ups above.
        Scenes.ActiveSceneChanged += Jam;
        Scenes.ActiveSceneChanged += () => journal.Add("heard");
        Scenes.Definitions = [new("Next", _ => journal.Add("built"))];
        Scenes.Load(0);
        driver.Step();
        Assert.Equal(["cleaned up", "heard", "built"], journal);
    });

    private static IEnumerator<Wait> Finally(Action cleanUp)
    {
        try
        {
            // Parks the iterator inside the try for good, so cleanUp runs only when the routine is
            // ended from outside.
            yield return Wait.Until(() => false);
        }
        finally
        {
            cleanUp();
        }
    }

    private static IEnumerator<Wait> Forever(Action step)
    {
        while (true)
        {
            // Comes before the yield, so the first step happens during StartRoutine and not a
            // frame later.
            step();
            yield return Wait.Frame;
        }
    }

    private static IEnumerator<Wait> Then(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}
