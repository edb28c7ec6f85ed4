namespace Quillmarrow.Tests;

/// <summary>One player's session of random input, from one kind of save, in processes of its own.</summary>
/// <param name="TracePath">Where to write what the player saw, if anywhere.</param>
public sealed record RandomRun(StartingPoint Start, int Seed, int Frames, string? TracePath = null)
{
    /// <summary>The seconds of each frame. Only the default replays exactly.</summary>
    public double FrameTime { get; init; } = RandomHands.FrameTime;

    internal void Play()
    {
        using var installation = Installation.Create();
        var run = this;
        if (Start != StartingPoint.NewInstall)
        {
            FreshProcess.Run(() => Store(installation, run.Start));
        }

        FreshProcess.Run(() => run.PlayIn(installation));
    }

    /// <summary>Leaves the save in the data folder, as a player's earlier sittings would have left it.</summary>
    private static void Store(Installation installation, StartingPoint start)
    {
        using var player = installation.Start();
        AtTheTitle(player);
        var ordinary = Player.OrdinaryClips(int.MaxValue).ToList();
        if (start == StartingPoint.MidGame)
        {
            Player.HaveFinishedTutorial(ordinary.Count / 2);
        }
        else
        {
            Player.HaveFinishedTutorial(ordinary.Count);
            Player.HaveSeen(App.Database.GameData.Videos.Select(clip => clip.ID));
            App.Save.CompletedGame();
        }
    }

    private static void AtTheTitle(Player player)
    {
        player.WaitForMenu();
        player.WaitForWorker("the save is loaded", () => SaveManager.SaveGame.ValidData);
    }

    private void PlayIn(Installation installation)
    {
        using var player = installation.Start();
        player.FrameTime = FrameTime;
        AtTheTitle(player);
        var hands = new RandomHands(player, Seed);
        var trace = StateTrace.Follow(player, () => hands.Frame);
        hands.Play(Frames);
        if (TracePath is not null)
        {
            File.WriteAllLines(TracePath, trace.Lines);
        }

        var visits = trace.Visits.CountBy(visit => visit).OrderBy(pair => pair.Key, StringComparer.Ordinal);
        Console.WriteLine($"{Start}, seed {Seed}, {1 / FrameTime:F0} frames a second: {hands.Frame} frames; {string.Join(", ", visits)}");
    }
}
