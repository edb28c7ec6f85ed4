namespace Quillmarrow.Tests;

/// <summary>The program itself, in a window on a display of its own. No key is trusted to arrive in time: each is pressed until it shows.</summary>
public sealed class RealWindowTests
{
    // The scrub bar's row, and a stretch of it that is lit only when the clip stands near its end.
    private const int BarY = 22;
    private const int BarFrom = 100;
    private const int BarTo = 800;

    [Fact]
    public void AClipLeftBySigtermIsFoundAgainWhereItStood()
    {
        using var desk = new Desk();
        FinishTheTutorial(desk.DataFolder);
        int viewsBefore = Assert.Single(StoredSave.ProgressIn(desk.DataFolder).Viewed).Views;

        desk.Launch();
        desk.WaitUntil("the clip is open and skipped to its end", () => StandsAtTheEnd(desk.Look()), () => desk.Press("Return", "o"));
        AssertShowsFootage(desk.Look());
        AssertEndedWell(desk, desk.End("TERM"));

        // A step back pauses the clip, which brings up the bar. It cannot take a clip to its end.
        desk.Launch();
        desk.WaitUntil("the clip opens at its end", () => StandsAtTheEnd(desk.Look()), () => desk.Press("Return", "comma"));
        AssertEndedWell(desk, desk.CloseWindow());
        Assert.Equal(viewsBefore + 2, Assert.Single(StoredSave.ProgressIn(desk.DataFolder).Viewed).Views);
    }

    [Fact]
    public void SigintEndsItAsSoonAsTheWindowIsOpen()
    {
        using var desk = new Desk();
        desk.Launch();
        AssertEndedWell(desk, desk.End("INT"));
    }

    private static void FinishTheTutorial(string dataFolder) => FreshProcess.Run(() =>
    {
        using var player = new Player(options => options with { DataFolder = dataFolder });
        player.Resume(clips: 1);
    });

    private static bool StandsAtTheEnd(Snapshot display) =>
        Enumerable.Range(BarFrom, BarTo - BarFrom).All(x => Vector4.Distance(display[x, BarY].ToVector4(), Theme.Paper.ToVector4()) < 0.1f);

    // Any footage will do, but neither a dark screen nor a flat one.
    private static void AssertShowsFootage(Snapshot display)
    {
        var diagonal = Enumerable.Range(Desk.Height / 3, Desk.Height / 2).Select(y => display[y * Desk.Width / Desk.Height, y]);
        Assert.InRange(diagonal.Where(color => color.R + color.G + color.B > 0.3f).Distinct().Count(), 20, int.MaxValue);
    }

    private static void AssertEndedWell(Desk desk, int exitCode)
    {
        Assert.True(exitCode == 0, $"The exit code is {exitCode}.\n{desk.LogText}");
        Assert.DoesNotMatch(@"\[(Error|Exception)\]", desk.LogText);
    }
}
