/*
 * Checks the catalogue's masks against the rules for them, the screenplays' shots and the painted
 * symbols, and checks that links land on the outlines they store. OutlineAt turns a mask's keys
 * into the outline at a given time, and AssertSameOutline compares outlines within a tolerance.
 * Key frames count from 1, while the frames of a Performance count from 0.
 */
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public sealed partial class RealCatalogueTests
{
    [Fact]
    public void MasksAreWellFormedAndLeadSomewhereAsSoonAsTheyCanBeSeen() => Assert.All(StoryClips, clip =>
    {
        Assert.True(clip.Masks.Count(mask => mask.Name != "slate") >= (clip.IsSupernatural ? 1 : 3), $"{clip} has too few symbols.");
        Assert.All(clip.Masks, mask =>
        {
            Assert.Matches("^[a-z]+$", mask.Name);
            Assert.Contains(TargetsOf(mask), target => target != clip && target.GateAccess <= clip.GateAccess);
            Assert.Equal(1, mask.Keys[0].Frame);
            // A mask still valid at its end must reach the last frame, 240 for ten seconds at 24 a
            // second; one that ends invalid may stop earlier.
            Assert.True(!mask.Keys[^1].IsValid || mask.Keys[^1].Frame == Math.Round(clip.Duration * clip.FrameRate));
            // OutlineAt pairs vertices by position with Zip, which would silently drop the extras
            // of a longer key.
            Assert.Single(mask.Keys.DistinctBy(key => key.VerticesOverFrame.Count));
            Assert.DoesNotContain(mask.Keys.SelectMany(key => key.VerticesOverFrame), vertex => vertex != InFrame(vertex));
        });
    });

    /// <summary>
    /// Mask vertices are clamped to the frame, so an outline cut off at that edge has a Y of
    /// exactly 0; hence the strict comparison.
    /// </summary>
    [Fact]
    public void AKneelIsOnlyMaskedWithItsKneeInThePicture() => Assert.All(StoryClips, clip =>
        Assert.All(clip.Masks.Where(mask => mask.Name == SymbolLore.NameOf(Symbol.Kneel)).SelectMany(mask => mask.Keys).Where(key => key.IsValid),
            key => Assert.True(key.VerticesOverFrame.Min(vertex => vertex.Y) > 0, $"Clip {clip.ID} frame {key.Frame} cuts off the knee.")));

    [Fact]
    public void WhatAShotIsAimedAtCanBePicked() => Assert.All(real.Screenplays.Where(clip => clip.Film != FilmIds.None), clip =>
        Assert.All(clip.Shots.Where(shot => shot.Kind is ShotKind.Close or ShotKind.Medium), shot =>
        {
            MaskData? mask = real[clip.Id].FindMask(SymbolLore.NameOf(shot.Subject!.Value));
            // Looks 0.3 seconds into the shot, or at the clip's opening time if that is later.
            Assert.True(mask is not null && OutlineAt(mask, Math.Max(shot.Start + 0.3, clip.OpeningTime)) is not null, $"Clip {clip.Id}: {shot}");
        }));

    [Fact]
    public void AMatchCutLandsOnItsSymbol() => Assert.All(real.Data.Links.SelectMany(link => link.VideoEntries), entry =>
    {
        // Assert.All passes on an empty list, so an entry without landings has to be caught here.
        Assert.NotEmpty(entry.EntryPoints);
        Assert.NotEqual(VideoType.Supernatural, real[entry.VideoID].VideoType);
        Assert.False(real[entry.VideoID].IsReversed);
        Assert.All(entry.EntryPoints, point =>
            AssertSameOutline(point.VerticesOverFrame, OutlineAt(real[entry.VideoID].FindMask(point.RawMaskName)!, point.Time)));
    });

    /// <summary>
    /// A landing is also where the symbol's picture is taken, so wherever a clip has a landing whose tile holds the symbol near its
    /// middle, none of its landings shows the symbol at the edge of the tile, however much larger or longer.
    /// </summary>
    [Fact]
    public void AMatchCutLandsWhereTheSymbolIsTheSubjectOfItsTile() => Assert.All(real.Data.Links.SelectMany(link => link.VideoEntries), entry =>
    {
        var clip = real.Screenplays.Single(play => play.Id == entry.VideoID);
        var pushes = entry.EntryPoints.Select(point => TileWindow.Of(point.VerticesOverFrame, clip).Push).ToList();
        // The worst landing may reach 0.25, or 0.05 above the best if that is more: a best of 0.10
        // allows 0.25, one of 0.30 allows 0.35.
        Assert.True(pushes.Max() <= MathF.Max(0.25f, pushes.Min() + 0.05f) + 1e-4f, $"Clip {clip.Id}, {entry.EntryPoints[0].RawMaskName}: {string.Join(", ", pushes)}");
    });

    [Theory]
    [InlineData(ClipIds.TutorialSurvivor)]
    [InlineData(ClipIds.HalvardrunesFate)]
    [InlineData(ClipIds.TobrinvalesFate)]
    public void MasksFollowThePaintedSymbolsInEveryFrame(int id)
    {
        // Relies on the screenplays being listed by id from 1 without gaps, whereas real[id]
        // searches by id.
        var performance = new Performance(real.Screenplays[id - 1]);
        for (int frame = 0; frame < performance.Clip.FrameCount; frame++)
        {
            var painted = performance.OutlinesAt(frame).ToDictionary(symbol => SymbolLore.NameOf(symbol.Key), symbol => symbol.Value);
            foreach (MaskData mask in real[id].Masks)
            {
                // The extra thousandth of a frame keeps rounding from dropping the time into the
                // frame before.
                if (OutlineAt(mask, (frame + 0.001) / Screenplay.FrameRate) is { } outline)
                {
                    AssertSameOutline([.. painted[mask.Name].Select(InFrame)], outline);
                }
            }
        }
    }

    private static Vector2 InFrame(Vector2 vertex) => Vector2.Clamp(vertex, Vector2.Zero, Vector2.One);

    private static void AssertSameOutline(IReadOnlyList<Vector2> expected, IReadOnlyList<Vector2>? actual) =>
        Assert.Equal(expected, actual, (a, b) => Vector2.Distance(a, b) < 2 * MaskKeys.Tolerance);

    /// <summary>The outline as playback places it, or null while the symbol is away.</summary>
    private static IReadOnlyList<Vector2>? OutlineAt(MaskData mask, double time)
    {
        double frame = Math.Floor(time * Screenplay.FrameRate) + 1;
        KeyData lower = mask.Keys.Last(key => key.Frame <= frame);
        // On a key's own frame, or past the last key, this is the same key as lower, and the
        // outline stands still.
        KeyData upper = mask.Keys.FirstOrDefault(key => key.Frame >= frame, mask.Keys[^1]);
        // Before an invalid key the outline holds instead of moving towards it. Between valid keys
        // at 1 and 2 seconds, a time of 1.25 gives 0.25.
        float progress = upper != lower && upper.IsValid ? (float)((time - lower.Time) / (upper.Time - lower.Time)) : 0;
        return lower.IsValid ? [.. lower.VerticesOverFrame.Zip(upper.VerticesOverFrame, (from, to) => Vector2.Lerp(from, to, progress))] : null;
    }
}
