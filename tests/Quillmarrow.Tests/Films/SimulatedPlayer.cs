namespace Quillmarrow.Tests;

/// <summary>
/// Plays without a plan, through the real link search: picks symbols at random, now and then goes back to a tile,
/// and finds only the secrets that need no luck.
/// </summary>
internal sealed class SimulatedPlayer
{
    private const double ReturnsToTheGrid = 0.15;

    private readonly Random _whim;
    private VideoData _clip = null!;

    public SimulatedPlayer(int seed)
    {
        _whim = new Random(seed);
        Time.Calendar = () => DateTime.UnixEpoch.AddMilliseconds(_whim.Next());
        App.Save.ResetGame();
        Watch(ClipIds.TutorialSurvivor);
    }

    public int Moves { get; private set; }

    /// <summary>Every clip of the grid, one by one, so that no other clip viewed can stand in for one that was missed.</summary>
    public bool HasSeenEveryOrdinaryClip
    {
        get
        {
            HashSet<int> seen = [.. State.Viewed.Where(view => !view.IsSupernatural).Select(view => view.ClipID)];
            return Catalogue.Videos.Where(clip => clip.VideoType == VideoType.Normal && !clip.Hidden).All(clip => seen.Contains(clip.ID));
        }
    }

    /// <summary>The game looks only when the player goes back to the grid.</summary>
    public bool HasEarnedTheEnding { get; private set; }

    private static GameState State => App.Save.State;
    private static MetaData Catalogue => App.Database.GameData;

    public void PlayUntil(string goal, Func<bool> reached, int patience)
    {
        for (; !reached(); Moves++)
        {
            Assert.True(Moves < patience, $"After {patience} moves and {State.Viewed.Count} clips the player still has not {goal}.");
            Watch(FindSecret() ?? (_whim.NextDouble() < ReturnsToTheGrid ? null : FollowSymbol()) ?? ReturnToTheGrid());
        }
    }

    private int? FindSecret() =>
        _clip.Secrets.FirstOrDefault(secret =>
            secret.AlwaysActive
            && State.FindViewed(secret.LinkedClipID) is null
            && App.Database.FindVideo(secret.LinkedClipID)!.GateAccess <= State.TotalThemeScoreF / Catalogue.MaxThemeScoreF)?.LinkedClipID;

    private int? FollowSymbol()
    {
        VideoData target = App.Database.DoRabbitHoleSearch(Any(_clip.Masks), _clip, State.Viewed, VideoGrid.SortOption.Date).Meta;
        return target == _clip ? null : target.ID;
    }

    private int ReturnToTheGrid()
    {
        HasEarnedTheEnding |= new EndGameCheck(State, Catalogue, _clip).Failures == 0;
        return Any(State.Viewed.FindAll(view => !view.IsSupernatural)).ClipID;
    }

    private T Any<T>(IReadOnlyList<T> choices) => choices[_whim.Next(choices.Count)];

    private void Watch(int id)
    {
        _clip = App.Database.FindVideo(id)!;
        App.Save.BeganViewingClip(_clip, _clip.ClipScoreNormalized, _clip.ClipScoreRaw);
    }
}
