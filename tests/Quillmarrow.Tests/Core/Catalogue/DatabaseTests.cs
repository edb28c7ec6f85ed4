namespace Quillmarrow.Tests;

public sealed class DatabaseTests
{
    private const VideoGrid.SortOption ByDate = VideoGrid.SortOption.Date;
    private const VideoGrid.SortOption BySlate = VideoGrid.SortOption.Slate;

    private static Database Database => App.Database;

    [Fact]
    public void ASymbolLeadsOnlyToOpenClipsOfItsOwnAndItsFurtherLinks() => FreshProcess.Run(() =>
    {
        using var driver = Open();
        var mask = new MaskData { Name = "key-2", ValidLinks = ["key", "lamp", "nothing"] };

        Assert.Equal([2, 4, 2], Targets(mask));
        Assert.Equal(["key", "key", "lamp"], Database.DoSearch(mask, Clip(1)).Select(result => result.Mask!.Name));
        Assert.Empty(Targets(new MaskData { Name = "Key" }));

        // One clip of eight brings the completion exactly to the gate.
        View(1);
        Assert.Equal([2, 4, 5, 2], Targets(mask));

        DatabaseResult nowhere = Database.DoRabbitHoleSearch(new MaskData { Name = "lamp" }, Clip(2), App.Save.State.Viewed, ByDate);
        Assert.Same(Clip(2), nowhere.Meta);
        Assert.Empty(nowhere.EntryPoints);

        static IEnumerable<int> Targets(MaskData mask) => Database.DoSearch(mask, Clip(1)).Select(result => result.Meta.ID);
    });

    [Fact]
    public void TheWeightFollowsThemesSecretsNoveltyAndCloseness() => FreshProcess.Run(() =>
    {
        using var driver = Open();
        View(4);
        View(4);
        App.Save.State.FreakyScore = 0.5f;
        var mask = new MaskData { Name = "KEY-2" };

        // Agreement 0.75, a secret 1, importance 3 × 0.1, unseen 10 × 0.2, fresh 5, own link 1, and one scene or two days away.
        Assert.Equal(10.05f - 0.5f / 2, Weigh(2, "key", BySlate), 0.0001f);
        Assert.Equal(9.05f - 0.5f / 3, Weigh(2, "lamp", ByDate), 0.0001f);

        // Agreement 0.75, importance 3 × 0.75 × 0.2, seen twice lately 5 / 3, own link 1, and in another film.
        Assert.Equal(2.2f + 5f / 3, Weigh(4, "key", BySlate), 0.0001f);

        float Weigh(int id, string link, VideoGrid.SortOption sort) =>
            Database.ScoreResult(new DatabaseResult(Clip(id).FindMask(link), Clip(id)), Clip(1), mask, sort, completionScore: 0.2f);
    });

    [Theory]
    [InlineData(new[] { 2.5f, 3.7f }, 2, 0)]
    [InlineData(new[] { 2.5f, 3.7f }, 3, 1)]
    [InlineData(new[] { 2f, 2f }, 2, 0)]
    [InlineData(new[] { -1f, 3f }, 0, 1)]
    [InlineData(new[] { -1f, -1f }, 0, null)]
    public void ARollOnABoundaryGoesToTheEarlierCandidate(float[] weights, int roll, int? winner) =>
        Assert.Equal(winner, Database.FindWinner(weights, roll));

    [Fact]
    public void EntryPointsAreDrawnFromTheThreeLargestByTheAuthoredOdds() => FreshProcess.Run(() =>
    {
        Assert.Null(new Database().GetEntryPoint([]));
        Assert.Equal([(2, 0.71), (1, 0.29)], Shares(1, 2), Near);
        Assert.Equal([(5, 0.61), (4, 0.30), (3, 0.09)], Shares(3, 1, 5, 2, 4), Near);

        static bool Near((int Area, double Share) a, (int Area, double Share) b) => a.Area == b.Area && Math.Abs(a.Share - b.Share) < 0.01;

        static IEnumerable<(int, double)> Shares(params int[] areas) =>
            Enumerable.Range(0, 1000).CountBy(millisecond => Draw(millisecond, areas))
                .OrderByDescending(drawn => drawn.Key)
                .Select(drawn => (drawn.Key, drawn.Value / 1000.0));

        static int Draw(int millisecond, int[] areas)
        {
            Time.Calendar = () => DateTime.UnixEpoch.AddMilliseconds(millisecond);
            return (int)new Database().GetEntryPoint([.. areas.Select(area => new EntryPointData { EntryArea = area })])!.Area;
        }
    });

    private static VideoData Clip(int id) => Database.FindVideo(id)!;

    private static void View(int id) => App.Save.BeganViewingClip(Clip(id), Clip(id).ClipScoreNormalized, Clip(id).ClipScoreRaw);

    private static Driver Open()
    {
        var catalogue = new MetaData
        {
            Videos = [.. Enumerable.Range(1, 8).Select(MakeClip)],
            Links =
            [
                new() { Name = "key", VideoEntries = [.. Enumerable.Range(1, 5).Select(MakeEntry), new() { VideoID = 6 }] },
                new() { Name = "lamp", VideoEntries = [MakeEntry(2)] },
            ],
        };
        var driver = new Driver();
        driver.Open(root => StateScene.AddApp(root, catalogue));
        return driver;
    }

    private static VideoEntryData MakeEntry(int id) => new() { VideoID = id, EntryPoints = [new()] };

    private static VideoData MakeClip(int id) => new()
    {
        ID = id,
        Movie = id <= 2 ? 1 : 2,
        Scene = id,
        Date = DateTime.MinValue.AddDays(2 * id),
        Themes = new Vector3(100, 0, 0),
        ClipImportance = id == 2 ? 0.1f : 1,
        GateAccess = id == 5 ? 0.125f : 0,
        VideoType = id switch { 3 => VideoType.Supernatural, 4 => VideoType.Supernatural_Emergent, _ => VideoType.Normal },
        Secrets = id == 2 ? [new()] : [],
        Masks = [new() { Name = "key" }, new() { Name = "lamp" }],
    };
}
