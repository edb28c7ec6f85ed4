/*
 * Compares the packed catalogue with the screenplays and with the rules of play, from the shape of
 * single clips up to whole games. The RealCatalogue fixture supplies both sides, and the filters
 * Clips, StoryClips and OrdinaryClips settle which clips a rule is about. Most tests read the data
 * directly. The gate test instead spreads out along the symbol links until nothing new is reached,
 * and the last proof of play lets SimulatedPlayer loose on the running game in a process of its
 * own.
 */
using System.Text.Json;
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

/// <summary>What the game demands of its content, checked on the real pack. Reading the file has already checked its references.</summary>
public sealed partial class RealCatalogueTests(RealCatalogue real) : IClassFixture<RealCatalogue>
{
    /// <summary>
    /// The secrets of these clips must be active from the beginning, which the test of the ways in
    /// checks.
    /// </summary>
    private static readonly int[] KeyScenes = [ClipIds.TobrinvalesFate, ClipIds.Testimony, ClipIds.LunavethsFate];

    private IReadOnlyList<VideoData> Clips => real.Data.Videos;
    /// <summary>
    /// The split is by ID alone: clips from EndGameLoop upwards are not story and must be hidden,
    /// without film or themes.
    /// </summary>
    private IEnumerable<VideoData> StoryClips => Clips.Where(clip => clip.ID < ClipIds.EndGameLoop);
    private IEnumerable<VideoData> OrdinaryClips => StoryClips.Where(clip => !clip.IsSupernatural);

    [Fact]
    public void ThePackHoldsTheCatalogueThatTheScreenplaysMakeNow() => Assert.True(
        File.ReadAllBytes(real.FilePath).AsSpan().SequenceEqual(File.ReadAllBytes(real.MadeNowPath)),
        $"{real.FilePath} is not what the screenplays make now: build the pack again.");

    [Fact]
    public void EveryContentKeyHasAClipOfTheRightShape()
    {
        // Order counts as well as content, because TargetsOf takes the clip with ID n from index n
        // - 1.
        Assert.Equal(
            [.. Enumerable.Range(1, 289).Select(id => (id, $"UKK_{id:000}")), (290, "Main_Menu_Video")],
            Clips.Select(clip => (clip.ID, clip.Filename)));
        Assert.All(Clips, clip => Assert.Equal((540, 25), (clip.FrameSize.Y, clip.FrameRate)));
        // There are 290 clips, so at most 20 may be shorter than 10 s or longer than 20 s.
        Assert.InRange(Clips.Count(clip => clip.Duration is >= 10 and <= 20), 270, 290);
        Assert.True(real[ClipIds.EndGameFinal] is { Duration: > 62, IsReversed: false, AudioForwardID: VideoAudioID.UKK_289 });
        Assert.All(Clips.Except(StoryClips), clip => Assert.Equal((true, FilmIds.None, Vector3.Zero), (clip.Hidden, clip.Movie, clip.Themes)));
        Assert.Equal(StoryClips.Count(clip => clip.IsSupernatural), real.Data.SupernaturalClipCount);
        Assert.All(StoryClips, clip =>
        {
            Assert.Equal(clip.IsSupernatural, clip.Hidden);
            Assert.Equal((clip.Filename, clip.Filename + "_reversed"), (clip.AudioForwardID.ToString(), clip.AudioReverseID.ToString()));
            // Clamping must change nothing, so each theme lies from 0 to 100, and at least one of
            // them is not zero.
            Assert.True(clip.Themes != Vector3.Zero && clip.Themes == Vector3.Clamp(clip.Themes, Vector3.Zero, new Vector3(100)));
            Assert.InRange(clip.ClipImportance, 0, 1);
        });
    }

    [Fact]
    public void TheMillStandsStillFromTheNightTheBoyStopsItToTheDayHeFreesIt()
    {
        // These clips are samples from both sides of the change. Single also fails when an ID is
        // missing or occurs twice.
        int[] turning = [164, 171, 223, 224], still = [174, 181, 185, 202, 215, 287];
        Assert.All(turning, id => Assert.False(real.Screenplays.Single(clip => clip.Id == id).OpensInStillAir, $"clip {id}"));
        Assert.All(still, id => Assert.True(real.Screenplays.Single(clip => clip.Id == id).OpensInStillAir, $"clip {id}"));
        Assert.DoesNotContain(real.Screenplays, clip => clip.Film != FilmIds.Brellowind && clip.OpensInStillAir);

        // A storm brings lightning, rain and its roar: none of them while the air stands still.
        Assert.All(real.Screenplays, clip =>
        {
            var air = new Weathervane(clip);
            // The opening light counts from second 0 and a later one from the end of its beat; the
            // wind is asked for at those moments only.
            var lights = clip.Beats.Where(beat => beat.Verb == Verb.Light).Select(beat => (beat.Light, Time: (float)beat.End)).Prepend((clip.Light, 0));
            Assert.DoesNotContain(lights, light => light.Light == Light.Storm && air.Strength(light.Time) == 0);
        });
    }

    [Fact]
    public void EveryClipHasItsOwnSlateStagingAndLines()
    {
        Assert.Distinct(Clips.Select(clip => clip.Slate));
        // Dialogue is left out on purpose of the key: two clips with the same setting, light,
        // things and cast fail even if their lines differ.
        Assert.Distinct(real.Screenplays.Select(clip => string.Join(' ', [clip.Setting, clip.Light, .. clip.Things, .. clip.Cast])));
        Assert.Distinct(StoryClips.Select(clip => string.Concat(clip.Titles.Select(line => line.Title))));
        Assert.All(StoryClips, clip =>
        {
            Assert.NotEmpty(clip.Titles);
            Assert.All(clip.Titles, line => Assert.True(line.StartTime < line.EndTime && line.EndTime <= clip.Duration));
        });
    }

    [Fact]
    public void TheGameOpensOnAFullGridAndItsLastTileIsFitToLearnOn()
    {
        List<int> grid = [.. OrdinaryClips.Where(clip => clip.ShowInMenuOnStart).OrderBy(clip => clip.Date).Select(clip => clip.ID)];
        Assert.Equal(120, grid.Count);
        // Positions 48 to 71 are the middle 24 of the 120 tiles, with 48 before them and 48 after.
        Assert.InRange(grid.IndexOf(ClipIds.FirstSelected), 48, 71);
        Assert.Contains(ClipIds.TutorialSurvivor, grid);

        // The lesson in scrubbing must not carry the player off into a hidden clip, and the first match cut must land on the same thing.
        Assert.All(real[ClipIds.TutorialSurvivor].Secrets, secret => Assert.True(real[secret.LinkedClipID].GateAccess > 0));
        // With no ValidLinks, TargetsOf follows the mask's own LinkName and nothing else.
        Assert.All(real[ClipIds.TutorialSurvivor].Masks, mask => Assert.Empty(mask.ValidLinks));
    }

    [Fact]
    public void EveryGateOpensWellBeforeTheClipsInFrontOfItRunOut()
    {
        // A gate must open with completion to spare: one at 0.2 counts as open here only from 0.3.
        const float Slack = 1.5f;
        HashSet<VideoData> reached = [real[ClipIds.TutorialSurvivor]];
        // Each round adds the targets whose gates the present score opens, which raises the score
        // for the next. The set only grows, so the loop ends at the first round that adds nothing.
        for (int before = 0; reached.Count > before;)
        {
            before = reached.Count;
            float completion = reached.Sum(clip => Vector3.Sum(clip.ClipScoreNormalized)) / real.Data.MaxThemeScoreF;
            // The targets are gathered into a list first, because adding to the set while it is
            // being enumerated would throw.
            List<VideoData> targets = [.. reached.SelectMany(clip => clip.Masks).SelectMany(TargetsOf)];
            reached.UnionWith(targets.Where(target => target.GateAccess * Slack <= completion));
        }

        // Only these two types must be reachable by symbols; the others are entered through
        // secrets.
        Assert.Empty(StoryClips.Where(clip => clip.VideoType is VideoType.Normal or VideoType.Supernatural_Emergent).Except(reached));
        Assert.All(Clips, clip => Assert.InRange(clip.GateAccess, 0, 0.35f));
    }

    [Fact]
    public void APlayerWithoutAPlanEarnsTheEndingAndSeesEveryOrdinaryClip()
    {
        // The local keeps the lambda from capturing this test object and its fixture.
        string path = real.FilePath;
        FreshProcess.Run(() =>
        {
            using var driver = new Driver();
            driver.Open(root => StateScene.AddApp(root, CatalogueFile.Read(path)));
            // The seeds share one running game; the constructor of SimulatedPlayer resets the save
            // for each.
            for (int seed = 0; seed < 40; seed++)
            {
                var player = new SimulatedPlayer(seed);
                player.PlayUntil($"earned the ending (seed {seed})", () => player.HasEarnedTheEnding, patience: 1000);
                int movesToTheEnding = player.Moves;
                // Moves runs on from the first goal, so the 4000 are counted from the start of the
                // game.
                player.PlayUntil($"seen everything (seed {seed})", () => player.HasSeenEveryOrdinaryClip, patience: 4000);
                Console.WriteLine($"Seed {seed}: the ending after {movesToTheEnding} moves, every clip after {player.Moves}.");
            }
        });
    }

    [Fact]
    public void EverySymbolIsNamedAndItsAchievementCanBeWon()
    {
        var names = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Assets.PathOf("languages/English/films.json")))!;
        List<(int Clip, MaskData Mask)> masks = [.. OrdinaryClips.SelectMany(clip => clip.Masks.Select(mask => (clip.ID, mask)))];
        Assert.Empty(Clips.SelectMany(clip => clip.Masks).Select(mask => mask.DisplayNameKey).Except(names.Keys));
        Assert.InRange(real.Data.Links.Count, 50, int.MaxValue);
        Assert.InRange(masks.Count(found => found.Mask.Name == "kiss"), 5, int.MaxValue);
        Assert.InRange(masks.CountBy(found => found.Mask.Name).Max(symbol => symbol.Value), 10, int.MaxValue);

        // The last number becomes the step. "A_B" in clip 12 gives "A_B_12", so step 12 of A_B;
        // "A_B_3" there gives "A_B_3_12", so step 3, and the clip is ignored. Distinct then counts
        // a step once however many masks award it.
        var counted = masks.Where(found => found.Mask.Achievement.Length > 0)
            .Select(found => $"{found.Mask.Achievement}_{found.Clip}".Split('_'))
            .Select(parts => (Id: $"{parts[0]}_{parts[1]}", Step: parts[2]))
            .Distinct();
        // An award may ask for no more steps than the masks offer, and for at least one.
        Assert.All(counted.CountBy(step => step.Id), steps =>
            Assert.InRange(AchievementData.Authored().Achievements.Single(award => award.InternalID == steps.Key).Steps, 1, steps.Value));
    }

    /// <summary>
    /// Follows a mask to the clips of its own link and of its ValidLinks. A clip can come up more
    /// than once, which the caller's set absorbs.
    /// </summary>
    private IEnumerable<VideoData> TargetsOf(MaskData mask) =>
        real.Data.Links.Where(link => link.Name == mask.LinkName || mask.ValidLinks.Contains(link.Name))
            .SelectMany(link => link.VideoEntries)
            .Select(entry => Clips[entry.VideoID - 1]);
}
