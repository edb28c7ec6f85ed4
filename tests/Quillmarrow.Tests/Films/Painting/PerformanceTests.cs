using Quillmarrow.Films;
using Plane = Quillmarrow.Films.Plane;

namespace Quillmarrow.Tests;

public class PerformanceTests
{
    [Fact]
    public void APropGoesFromItsStandThroughTwoPairsOfHandsWithoutJumping()
    {
        var clip = Sketch.Of("at hill day: key 20", "with Nerys 45, Pip 80", "> Nerys takes key; Nerys gives key Pip; Pip drops key");
        var moments = new Performance(clip).Moments;

        Symbol? HolderAfter(Beat beat) => moments[beat.FrameAt(1)] is var moment && moment.Things[0].Holder is { } holder
            ? moment.Figures.Single(figure => figure.Value == holder).Key
            : null;
        Assert.Equal([Symbol.Nerys, Symbol.Pip, null], clip.Beats.Select(HolderAfter));

        var path = moments.Select(moment => moment.Things[0].Placement.Translation).ToList();
        Assert.InRange(path.Zip(path.Skip(1), Vector2.Distance).Max(), 1, 35);
    }

    [Theory]
    [InlineData("Nerys", "points", Symbol.Point, "Pip")]
    [InlineData("Nerys", "waves", Symbol.Wave, "Pip")]
    [InlineData("Nerys", "weeps", Symbol.Weep, "Pip")]
    [InlineData("Nerys", "greets Tobrinvale", Symbol.Handshake, "Tobrinvale")]
    [InlineData("Nerys", "embraces Pip", Symbol.Embrace, "Pip")]
    [InlineData("Tobrinvale", "greets Nerys", Symbol.Handshake, "Nerys")]
    public void WhoHoldsSomethingGesturesWithTheHandTowardsTheCameraAndGivesItBackFromIt(string holder, string gesture, Symbol symbol, string other)
    {
        var clip = Sketch.Of("at hill day: key 20", $"with {holder} 45, {other} 80", $"> {holder} takes key; {holder} {gesture}; {holder} gives key {other}");
        var performance = new Performance(clip);
        var frame = clip.Beats[1].FrameAt(0.7);
        var (figure, key) = (performance.Moments[frame].Figures[Enum.Parse<Symbol>(holder)], performance.Moments[frame].Things[0]);

        // The near hand is free and shows the gesture; the key is low at the other side and behind, clear of it, however
        // far the holder stoops.
        Assert.Equal(figure.Grip(near: false), key.Placement.Translation);
        Assert.InRange(Vector2.Distance(key.Placement.Translation, figure.Grip(near: true)), 25, float.MaxValue);
        Assert.True(key.Placement.Translation.Y < figure.Body.Apply(figure.Pose.Hip).Y + 20, "the key is held low");
        Assert.Contains(symbol, performance.OutlinesAt(frame).Keys);
        AssertKeptBehind(figure, key);

        // It comes back in front only once it is clear of the trunk, changes hands without a jump, and goes on from the near hand.
        var back = clip.Beats[2].FrameAt(0) + 2;
        Assert.True(performance.Moments[back].Things[0].IsBehind, "the key stays behind on its way back");
        Assert.False(performance.Moments[back + 10].Things[0].IsBehind, "the key is back in front");
        Assert.Equal(Enum.Parse<Symbol>(other), performance.Moments[^1].Figures.Single(figure => figure.Value == performance.Moments[^1].Things[0].Holder).Key);
        var path = performance.Moments.Select(moment => moment.Things[0].Placement.Translation).ToList();
        Assert.InRange(path.Zip(path.Skip(1), Vector2.Distance).Max(), 1, 35);
    }

    [Theory]
    [InlineData("Tobrinvale", "Pip")]
    [InlineData("Pip", "Tobrinvale")]
    [InlineData("Nerys", "Tansy")]
    public void HandsMeetInAHandshakeWithoutTheTallerBowingOverThem(string one, string other)
    {
        var clip = Sketch.Of("at hill day", $"with {one} 40, {other} 60", $"> {one} greets {other}; pause 1");
        var moments = new Performance(clip).Moments;
        var moment = moments[clip.Beats[0].FrameAt(0.8)];
        var (first, second) = (moment.Figures[Enum.Parse<Symbol>(one)], moment.Figures[Enum.Parse<Symbol>(other)]);
        var taller = first.Shoulder.Y > second.Shoulder.Y ? Enum.Parse<Symbol>(one) : Enum.Parse<Symbol>(other);

        Assert.InRange(Vector2.Distance(first.Grip(near: true), second.Grip(near: true)), 0, 12);
        Assert.InRange(moment.Figures[taller].Pose.Lean - moments[0].Figures[taller].Pose.Lean, -5, 15);
    }

    [Theory]
    [InlineData("Pell", "Lunaveth", "pause 1")]
    [InlineData("Corabelle", "Tobrinvale", "pause 1")]
    [InlineData("Maren", "Pip", "pause 1")]
    [InlineData("Dunstan", "Ysmay", "Ysmay sits")]
    public void LipsMeetInAKissAndTheLoversPartAfterIt(string giver, string receiver, string before)
    {
        var clip = Sketch.Of("at shore dusk", $"with {giver} 25, {receiver} 65", $"> {before}; {giver} kisses {receiver}; pause 2");
        var performance = new Performance(clip);
        Vector2 MouthOf(string name, int frame) => performance.Moments[frame].Figures[Enum.Parse<Symbol>(name)].Mouth;
        float GapAt(int frame) => Vector2.Distance(MouthOf(giver, frame), MouthOf(receiver, frame));

        var (kiss, after) = (clip.Beats[1].FrameAt(0.8), clip.Beats[2].FrameAt(1));
        Assert.InRange(GapAt(kiss), 0, 5);
        Assert.Contains(Symbol.Kiss, performance.OutlinesAt(kiss).Keys);
        Assert.InRange(GapAt(after), 20, 120);
        Assert.DoesNotContain(Symbol.Kiss, performance.OutlinesAt(after).Keys);
    }

    [Theory]
    [InlineData("Lunaveth", "Tobrinvale", "hare")]
    [InlineData("Tobrinvale", "Nerys", "hare")]
    [InlineData("Ysmay", "Pip", "suitcase")]
    [InlineData("Pip", "Tansy", "letter")]
    public void TwoWhoEmbraceReadAsTwoAndWhatOneHoldsStaysBehindThem(string holder, string other, string thing)
    {
        var clip = Sketch.Of("at stairs dawn", $"with {holder} 38 {thing}, {other} 64", $"> {holder} embraces {other}; pause 1");
        var performance = new Performance(clip);
        var frame = clip.Beats[0].FrameAt(0.8);
        var moment = performance.Moments[frame];
        var (held, embracer) = (moment.Things[0], moment.Figures[Enum.Parse<Symbol>(holder)]);
        var (one, two) = (embracer, moment.Figures[Enum.Parse<Symbol>(other)]);
        Assert.Contains(Symbol.Embrace, performance.OutlinesAt(frame).Keys);

        // The one behind stands in the other's shade, and their faces do not run into one another.
        Assert.Equal([0f, 1f], new[] { one.Pose.Shadow, two.Pose.Shadow }.Order().Select(shadow => MathF.Round(shadow)));
        Vector2[] HeadOf(Figure figure) => figure.Head.Apply(figure.Puppet.Head(0).Hull);
        Assert.DoesNotContain(HeadOf(one), corner => Plane.Contains(HeadOf(two), corner));
        Assert.DoesNotContain(HeadOf(two), corner => Plane.Contains(HeadOf(one), corner));

        // What is held is laid behind them both, and none of it reaches into the embrace.
        AssertKeptBehind(embracer, held);

        // What hangs from a hand hangs at arm's length beside the legs: beside the trunk it would stand out past it on both sides,
        // and the picture of the embrace, grown round the two busts, would take it in.
        if (held.Prop.Hangs)
        {
            Assert.InRange(Plane.Extent(held.Points).Max.Y, 0, embracer.Body.Apply(embracer.Pose.Hip).Y);
        }
    }

    [Theory]
    [InlineData("Jory", "weeps", Symbol.Weep)]
    [InlineData("Nerys", "weeps", Symbol.Weep)]
    [InlineData("Nerys", "points", Symbol.Point)]
    [InlineData("Jory", "waves", Symbol.Wave)]
    public void AMaskIsLoweredBehindForAGestureOfTheHandsAndComesBackBeforeTheFace(string who, string gesture, Symbol symbol)
    {
        var clip = Sketch.Of("at village night", $"with {who} 50 mask", $"> pause 1; {who} {gesture}; pause 2");
        var performance = new Performance(clip);
        var gesturing = clip.Beats[1].FrameAt(0.7);

        // Held before the chest, it would cover the hands at the face; held up beside a pointing or waving hand, it would make
        // the gesture read as holding it up.
        Assert.False(performance.Moments[clip.Beats[0].FrameAt(0.9)].Things[0].IsBehind, "the mask is held up in front");
        Assert.Contains(symbol, performance.OutlinesAt(gesturing).Keys);
        AssertKeptBehind(performance.Moments[gesturing].Figures[Enum.Parse<Symbol>(who)], performance.Moments[gesturing].Things[0]);
        Assert.False(performance.Moments[^1].Things[0].IsBehind, "the mask is up again");
    }

    /// <summary>The hands laid on the face of a silhouette are lost in it; held before the face in profile they show.</summary>
    [Theory]
    [InlineData(65, false)]
    [InlineData(15, true)]
    public void AWeepIsToldOnlyWhileTheHandsStandOutFromTheWeepersOwnShape(int id, bool isTold)
    {
        var clip = ScreenplayLibrary.Load().Single(clip => clip.Id == id);
        Assert.Equal(isTold, SymbolSpotter.Watch(clip).ContainsKey(Symbol.Weep));
    }

    /// <summary>
    /// A wave is made with the palm up beside the head: swept back over a bonnet or a head of hair, it reads as a hand laid on the
    /// head, and the rule that loses a hand against its own figure asks only that the hand be not mostly on it.
    /// </summary>
    [Theory]
    [InlineData("Pip")]
    [InlineData("Maren")]
    [InlineData("Nerys")]
    public void AWavingHandIsHeldClearOfTheHeadThroughoutTheWave(string who)
    {
        var (performance, waver) = (new Performance(Sketch.Of("at hill day", $"with {who} 50", $"> pause 1; {who} waves; pause 1")), Enum.Parse<Symbol>(who));
        AssertWavedClear(performance, waver, (moment, point) => moment.Figures[waver].IsOnHeadOrTrunk(point));
    }

    /// <summary>A hand held up over a thing that stands at its height is lost against it, as it is against somebody else.</summary>
    [Fact]
    public void WhoeverWavesBesideAThingAtTheHeightOfTheHandTurnsToWaveClearOfIt()
    {
        var performance = new Performance(ScreenplayLibrary.Load().Single(clip => clip.Id == 67));
        AssertWavedClear(performance, Symbol.Lunaveth,
            (moment, point) => Plane.Contains(moment.Things.Single(thing => thing.Prop.Symbol == Symbol.Kite).Points, point));
    }

    /// <summary>In every frame where the wave is made, no corner of the waving palm, nor its middle, is on what it must be clear of,
    /// and the wave is seen.</summary>
    private static void AssertWavedClear(Performance performance, Symbol who, Func<Moment, Vector2, bool> isOnWhatHidesIt)
    {
        var waving = Enumerable.Range(0, performance.Clip.FrameCount).Where(frame => performance.Moments[frame].Gesture?.Symbol == Symbol.Wave).ToList();
        Assert.NotEmpty(waving);
        Assert.All(waving, frame =>
        {
            var moment = performance.Moments[frame];
            var figure = moment.Figures[who];
            var hand = figure.NearHand.Apply(figure.Puppet.HandShaped(Hand.Open).Hull);
            Assert.DoesNotContain(hand.Append(Plane.Middle(hand)), point => isOnWhatHidesIt(moment, point));
            Assert.Contains(Symbol.Wave, performance.OutlinesAt(frame).Keys);
        });
    }

    /// <summary>What is held is laid behind the figures, and none of it is farther forward than the front of its holder's trunk.</summary>
    private static void AssertKeptBehind(Figure holder, Showing thing)
    {
        Assert.True(thing.IsBehind, $"the {thing.Prop.Symbol} is laid behind the figures");
        var front = Plane.Extent(holder.Puppet.Torso.Hull).Max.X;
        Assert.All(thing.Points, corner => Assert.True(holder.Torso.Undo(corner).X < front, $"the {thing.Prop.Symbol} reaches {corner}"));
    }

    [Fact]
    public void WhatCannotBeSeenHasNoOutline()
    {
        // In this clip Maren keeps to the front of the stage, where the cat stands.
        var clip = Sketch.Numbered(3, "at stage work: cat 60", "with Maren 30, Purser 85", "> Purser appears; Maren walks 60; pause 1");
        var performance = new Performance(clip);

        Assert.Equal(1, performance.Moments[0].Figures[Symbol.Maren].Depth);
        Assert.Equal([Symbol.Cat, Symbol.Maren], performance.OutlinesAt(0).Keys.Order());
        Assert.Equal([Symbol.Maren, Symbol.Purser], performance.OutlinesAt(clip.FrameCount - 1).Keys.Order());
    }

    [Fact]
    public void WhoeverWalksOnBehindSomebodyIsSeenOnlyOutFromBehindThemAndIsLandedOnOnceInView()
    {
        // Pip makes room for the others, and passes behind Tansy on the way.
        var clip = Sketch.Numbered(225, "at fair night: piano 14", "with Tobrinvale 44, Tansy 60 ticket, Pip 76 apple",
            "Tansy: It's the wrap party. You have to go on the wheel.", "> Tansy gives ticket Tobrinvale; pause 2");
        var performance = new Performance(clip);
        float ShareBehindTansy(int frame)
        {
            var moment = performance.Moments[frame];
            var (pip, tansy) = (moment.Figures[Symbol.Pip], moment.Figures[Symbol.Tansy]);
            var middle = Plane.Middle(pip.Face);
            return moment.BackToFront.IndexOf(pip) > moment.BackToFront.IndexOf(tansy) || !tansy.Hides(middle) ? 0
                : (float)pip.Face.Count(corner => tansy.Hides(Vector2.Lerp(middle, corner, 0.8f))) / pip.Face.Length;
        }

        bool IsBehindTansy(int frame) => ShareBehindTansy(frame) > 0;
        var hidden = Enumerable.Range(0, clip.FrameCount).Where(frame => ShareBehindTansy(frame) > 0.75f).ToList();
        Assert.NotEmpty(hidden);
        Assert.All(hidden, frame => Assert.DoesNotContain(Symbol.Pip, performance.OutlinesAt(frame).Keys));

        // Every landing on him comes once he is in the picture and out from behind her.
        foreach (var entry in EntryPoints.From(Symbol.Pip, "pip", SymbolSpotter.Watch(performance)[Symbol.Pip], clip))
        {
            var frame = (int)(entry.Time * Screenplay.FrameRate);
            var outline = performance.OutlinesAt(frame)[Symbol.Pip];
            var inside = Array.ConvertAll(outline, corner => Vector2.Clamp(corner, Vector2.Zero, Vector2.One));
            Assert.False(IsBehindTansy(frame), $"landed at {frame} behind Tansy");
            Assert.InRange(SymbolSpotter.AreaOf(inside) / SymbolSpotter.AreaOf(outline), 0.9f, 1);
        }
    }

    [Fact]
    public void AGestureIsNotToldWhileTheHandThatTellsItIsHeldBeforeSomebodyElsesShape()
    {
        // Tansy points while she passes before Jory: her hand on his coat, his legs or his arm is the same ink as he is.
        var clip = ScreenplayLibrary.Load().Single(clip => clip.Id == 228);
        var againstJory = new Performance(clip).Moments.Where(moment => moment.Gesture is { Symbol: Symbol.Point } pointing
            && pointing.Telling.Any(part => part.Any(moment.Figures[Symbol.Jory].Covers))).ToList();

        Assert.NotEmpty(againstJory);
        Assert.All(againstJory, moment => Assert.DoesNotContain(Symbol.Point, moment.Symbols.Select(seen => seen.Symbol)));
    }

    /// <summary>Jory holds the cup out to Nerys while she weeps: the picture of her weeping would be a picture of the cup.</summary>
    [Fact]
    public void AGestureIsNotSeenWhileSomebodyElseHoldsAThingOutIntoItsPicture()
    {
        var clip = ScreenplayLibrary.Load().Single(clip => clip.Id == 211);
        var performance = new Performance(clip);
        var weeping = Enumerable.Range(0, clip.FrameCount).Where(frame => performance.Moments[frame].Gesture is { Symbol: Symbol.Weep }).ToList();

        Assert.NotEmpty(weeping);
        Assert.All(weeping, frame => Assert.Contains(Symbol.Cup, performance.OutlinesAt(frame).Keys));
        Assert.False(SymbolSpotter.Watch(performance).ContainsKey(Symbol.Weep), "the weep is seen with the cup held out before her");
    }

    /// <summary>A grown-up's arm hanging down to a child's hand reads as the two holding hands, however firmly they shake.</summary>
    [Theory]
    [InlineData("Tobrinvale", "Pip", false)]
    [InlineData("Pip", "Tobrinvale", false)]
    [InlineData("Tobrinvale", "Nerys", true)]
    public void AHandshakeIsToldOnlyWhileBothHandsGoOutToTheClasp(string one, string other, bool isTold)
    {
        var clip = Sketch.Of("at hill day", $"with {one} 40, {other} 60", $"> {one} greets {other}; pause 1");
        Assert.Equal(isTold, SymbolSpotter.Watch(clip).ContainsKey(Symbol.Handshake));
    }

    /// <summary>In the close shot Lunaveth carries the hare out past the edge of the frame; the wide shot has most of it all along.</summary>
    [Fact]
    public void AMatchCutLandsWhereTheSymbolShowsMostNearlyWhole()
    {
        var clip = ScreenplayLibrary.Load().Single(clip => clip.Id == 49);
        var performance = new Performance(clip);
        var entries = EntryPoints.From(Symbol.Hare, "hare", SymbolSpotter.Watch(performance)[Symbol.Hare], clip);
        Assert.NotEmpty(entries);
        Assert.All(entries, entry => Assert.All(Enumerable.Range((int)(entry.Time * Screenplay.FrameRate), Screenplay.FrameRate),
            frame => Assert.InRange(ShareInPicture(performance, Symbol.Hare, frame), 0.8f, 1)));
    }

    [Theory]
    [InlineData(36, false)]
    [InlineData(219, false)]
    [InlineData(15, true)]
    public void AGestureIsToldOnlyWhileWhoeverPerformsItIsWhollyInThePicture(int id, bool isTold)
    {
        var clip = ScreenplayLibrary.Load().Single(clip => clip.Id == id);
        var performance = new Performance(clip);
        var sightings = SymbolSpotter.Watch(performance);

        Assert.Equal(isTold, sightings.ContainsKey(Symbol.Weep));
        foreach (var (gesture, sighting) in sightings.Where(seen => Symbols.GroupOf(seen.Key) == SymbolGroup.Gesture)
            .SelectMany(seen => seen.Value.Select(sighting => (seen.Key, sighting))))
        {
            Assert.All(Enumerable.Range(sighting.FirstFrame, sighting.Outlines.Count), frame =>
            {
                var outline = performance.OutlinesAt(frame)[gesture];
                var inside = Array.ConvertAll(outline, corner => Vector2.Clamp(corner, Vector2.Zero, Vector2.One));
                Assert.InRange(SymbolSpotter.AreaOf(inside) / SymbolSpotter.AreaOf(outline), 0.98f, 1);
            });
        }
    }

    [Theory]
    [InlineData(113, Symbol.Pell)]
    [InlineData(124, Symbol.Dunstan)]
    [InlineData(118, Symbol.Suitcase)]
    public void WhoeverComesOnAtTheEdgeOfTheFrameIsLandedOnOnceTheirTileHasThemInTheMiddle(int id, Symbol symbol)
    {
        // They walk on from the side: in the first frames that show them whole they are so near the edge that their tile, grown to
        // the frame's shape, must be pushed back inside it and shows them at its own edge.
        var clip = ScreenplayLibrary.Load().Single(play => play.Id == id);
        var sightings = SymbolSpotter.Watch(clip)[symbol];
        Assert.Contains(sightings, sighting => sighting.Outlines.Take(Screenplay.FrameRate).Any(outline => TileWindow.Of(outline, clip).Push > 0.2f));

        Assert.All(EntryPoints.From(symbol, SymbolLore.NameOf(symbol), sightings, clip), entry =>
        {
            var sighting = sightings.Single(sighting => sighting.FirstFrame <= entry.Time * Screenplay.FrameRate && entry.Time * Screenplay.FrameRate < sighting.EndFrame);
            Assert.InRange(TileWindow.Of(entry.VerticesOverFrame, clip).Push, 0, 0.05f);
            Assert.InRange(entry.Time - (double)sighting.FirstFrame / Screenplay.FrameRate, 0, 1);
        });
    }

    [Theory]
    [InlineData(88, Symbol.Book)]
    [InlineData(4, Symbol.Gramophone)]
    public void WhatStandsAtTheEdgeOfItsTileUntilTheCameraBringsItInIsLandedOnThen(int id, Symbol symbol)
    {
        // It stands at the side of the wide shot: a tile grown to the frame's shape round it is pushed back inside the frame and
        // shows it at its own edge all through the first second of a sighting. Later the camera comes round to it.
        var clip = ScreenplayLibrary.Load().Single(play => play.Id == id);
        var sightings = SymbolSpotter.Watch(clip)[symbol];
        Assert.Contains(sightings, sighting => sighting.Outlines.Take(Screenplay.FrameRate).All(outline => TileWindow.Of(outline, clip).Push > 0.25f));

        Assert.All(EntryPoints.From(symbol, SymbolLore.NameOf(symbol), sightings, clip),
            entry => Assert.InRange(TileWindow.Of(entry.VerticesOverFrame, clip).Push, 0, 0.25f));
    }

    [Fact]
    public void WhatIsCarriedBehindSomebodyWhoWavesIsNoSymbolWhileHalfOfItIsHidden()
    {
        // Dunstan waves goodbye with the hand that held the suitcase, which goes behind his coat, half of it and its middle out of sight.
        var clip = ScreenplayLibrary.Load().Single(play => play.Id == 157);
        var hidden = new Performance(clip).Moments.Where(moment =>
        {
            var (suitcase, dunstan) = (moment.Things.Single(thing => thing.Prop.Symbol == Symbol.Suitcase), moment.Figures[Symbol.Dunstan]);
            var middle = Plane.Middle(suitcase.Points);
            return suitcase.IsBehind && dunstan.Hides(middle)
                && 2 * suitcase.Points.Count(corner => dunstan.Hides(Vector2.Lerp(middle, corner, 0.7f))) >= suitcase.Points.Length;
        }).ToList();
        Assert.NotEmpty(hidden);
        Assert.All(hidden, moment => Assert.DoesNotContain(Symbol.Suitcase, moment.Symbols.Select(seen => seen.Symbol)));
    }

    [Fact]
    public void ASymbolIsSeenAndLandedOnOnlyWithMostOfItInThePicture()
    {
        // The close shot of the ticket leaves a sliver of the mirror behind it, as large in the frame as the whole mirror in the wide.
        var clip = Sketch.Of("at dressing neon: mirror 30, door 88", "with Ysmay 44 ticket, Dunstan 68", "Dunstan: You kept the ticket.",
            "> close ticket", "Ysmay: It's a return. A girl never knows.", "> wide", "Dunstan: What did you see that night?");
        var performance = new Performance(clip);
        var close = Enumerable.Range(0, clip.FrameCount).Where(frame => clip.Shots.Last(shot => shot.Start * Screenplay.FrameRate <= frame).Kind == ShotKind.Close);
        Assert.Contains(close, frame => ShareInPicture(frame) is > 0.05f and < 0.5f);

        var sightings = SymbolSpotter.Watch(performance)[Symbol.Mirror];
        Assert.All(sightings.SelectMany(sighting => Enumerable.Range(sighting.FirstFrame, sighting.Outlines.Count)),
            frame => Assert.InRange(ShareInPicture(frame), 0.7f, 1.01f));
        Assert.All(EntryPoints.From(Symbol.Mirror, "mirror", sightings, clip),
            entry => Assert.InRange(ShareInPicture((int)(entry.Time * Screenplay.FrameRate)), 0.9f, 1.01f));

        float ShareInPicture(int frame) => PerformanceTests.ShareInPicture(performance, Symbol.Mirror, frame);
    }

    [Theory]
    [InlineData(0.89f, 0f, true)]
    [InlineData(0.8f, 0f, false)]
    [InlineData(0.89f, 0.4f, false)]
    [InlineData(0.89f, 0.6f, false)]
    public void AMatchCutLandsInTheMiddleOfThePictureBeforeTheEdgeWhereTheSymbolShowsAsNearlyWholeThere(float shareInTheMiddle, float plainest, bool isLandedInTheMiddle)
    {
        // Cut by the frame's edge, a symbol shows 0.9 of itself at one side and 0.97 at the other, or near the middle; in the middle,
        // behind somebody's hand, less, which is landed on only where every plainer landing stands off the middle of its tile.
        var clip = Sketch.Of("at office day", "with Nerys 50", "> pause 12");
        Sighting Seen(int first, float left, float share)
        {
            var sighting = new Sighting(first);
            foreach (var _ in Enumerable.Range(0, 2 * Screenplay.FrameRate))
            {
                sighting.Outlines.Add([new(left, 0.1f), new(left + 0.12f, 0.1f), new(left + 0.12f, 0.9f), new(left, 0.9f)]);
                sighting.Shares.Add(share);
            }

            return sighting;
        }

        var entries = EntryPoints.From(Symbol.Book, "book", [Seen(10, 0.88f, 0.9f), Seen(70, plainest, 0.97f), Seen(130, 0.44f, shareInTheMiddle)], clip);
        Assert.Equal(isLandedInTheMiddle, entries.Any(entry => entry.VerticesOverFrame[0].X == 0.44f));
        Assert.Equal(isLandedInTheMiddle || plainest > 0, entries.TrueForAll(entry => TileWindow.Of(entry.VerticesOverFrame, clip).Push < 0.25f));
    }

    private static float ShareInPicture(Performance performance, Symbol symbol, int frame) =>
        performance.OutlinesAt(frame).TryGetValue(symbol, out var outline)
            ? SymbolSpotter.AreaOf(Array.ConvertAll(outline, corner => Vector2.Clamp(corner, Vector2.Zero, Vector2.One))) / SymbolSpotter.AreaOf(outline)
            : 0;

    [Fact]
    public void AMatchCutIntoATakeWaitsForTheCameraToBringTheSymbolInAfterTheSlate()
    {
        // The lighthouse is still coming into the picture as the slate leaves it.
        var clip = ScreenplayLibrary.Load().Single(play => play.Id == 99);
        var performance = new Performance(clip);
        foreach (var entry in EntryPoints.From(Symbol.Lighthouse, "lighthouse", SymbolSpotter.Watch(performance)[Symbol.Lighthouse], clip))
        {
            var outline = performance.OutlinesAt((int)(entry.Time * Screenplay.FrameRate))[Symbol.Lighthouse];
            var inside = Array.ConvertAll(outline, corner => Vector2.Clamp(corner, Vector2.Zero, Vector2.One));
            Assert.InRange(SymbolSpotter.AreaOf(inside) / SymbolSpotter.AreaOf(outline), 0.9f, 1);
        }
    }

    [Theory]
    [InlineData("wide")]
    [InlineData("close Nerys")]
    [InlineData("push Nerys")]
    [InlineData("pan")]
    public void AnOutlineFitsWhatIsPainted(string shot)
    {
        const int Frame = 200;
        var (with, without) = (Perform("at hill day: apple 62"), Perform("at hill day"));
        using Painter painter = new(with), blank = new(without);
        AssertOutlined(with.OutlinesAt(Frame)[Symbol.Apple], painter.Paint(Frame), blank.Paint(Frame));

        Performance Perform(string set) => new(Sketch.Of(set, "with Nerys 50", $"> {shot}; Nerys nods"));
    }

    /// <summary>A camera in the hand shakes and a gate weaves, a wide shot may move, and every stock develops the frame its own way.</summary>
    [Theory]
    [InlineData(3, "offcamera")]
    [InlineData(2, "offcamera")]
    [InlineData(3, "rehearsal")]
    [InlineData(2, "take")]
    public void AnOutlineFitsTheFrameAsItsStockTookIt(int film, string kind)
    {
        const int Frame = 200;
        var id = Enumerable.Range(1, 60).First(id => Perform(id, "at hill day: apple 62").Views[Frame] != View.Wide);
        var (with, without) = (Perform(id, "at hill day: apple 62"), Perform(id, "at hill day"));
        using Footage footage = new(with), blank = new(without);
        footage.Take(Frame);
        blank.Take(Frame);

        // A soft stock keeps less of the apple's edge as red as its middle.
        AssertOutlined(with.OutlinesAt(Frame)[Symbol.Apple], footage.Print(), blank.Print(), leastShare: 0.6f);

        Performance Perform(int id, string set) => new(ScreenplayParser.Parse("sketch",
            [$"film {film}", $"== {id} {kind} 1A {(film == 2 ? 1961 : 1997)}-01-01", set, "with Nerys 50", "> wide; Nerys nods; pause 8"])[0]);
    }

    /// <summary>The apple's red is the only red that it adds to the picture, and all of it lies inside its outline.</summary>
    private static void AssertOutlined(Vector2[] outline, SkiaSharp.SKBitmap picture, SkiaSharp.SKBitmap empty, float leastShare = 0.65f)
    {
        var apple = picture.Pixels.Zip(empty.Pixels).Index()
            .Where(pixel => pixel.Item.First != pixel.Item.Second && pixel.Item.First.Red > 2 * pixel.Item.First.Green + 20)
            .Select(pixel => new Vector2(pixel.Index % picture.Width, picture.Height - pixel.Index / picture.Width))
            .Select(pixel => pixel / new Vector2(picture.Width, picture.Height))
            .ToList();
        var (painted, outlined) = (Plane.Extent(apple), Plane.Extent(outline));
        Assert.All(apple, point => Assert.True(Plane.Contains(outline, point)));
        Assert.InRange((painted.Max.X - painted.Min.X) / (outlined.Max.X - outlined.Min.X), leastShare, 1);
    }

    [Fact]
    public void TheSailsTurnUntilTheWindDropsAndStandInTheFilmsLaterClipsUntilItRises()
    {
        var clips = ScreenplayParser.Parse("sketch",
        [
            "film 3",
            "== 3 take 2A 1997-01-02", "at hill day: windmill 70", "> pause 3; wind; pause 3",
            "== 1 take 1A 1997-01-01", "at hill day: windmill 70", "> pause 3; calm; pause 3",
            "== 2 take 1B 1997-01-01", "at hill day: windmill 70", "> pause 6",
            "== 4 take 3A 1997-01-03", "at hill day: windmill 70", "> pause 6",
        ]);
        ScreenplayLibrary.CarryTheAir(clips);
        var sails = Assert.Single(MovingPart.On(Cutouts.Get("windmill")));

        // How far the sails turn in a second at the clip's start, and at its end.
        (float, float) Turning(int id)
        {
            var clip = clips.Single(clip => clip.Id == id);
            var vane = new Performance(clip).Weathervane;
            float Angle(float time) => MathF.Atan2(sails.At(vane.At(time)).M12, sails.At(vane.At(time)).M11) * 180 / MathF.PI;
            var end = (float)clip.Duration;
            float Turn(float from, float to) => MathF.Round(MathF.Abs(MathF.IEEERemainder(Angle(to) - Angle(from), 360)));
            return (Turn(1, 2), Turn(end - 1, end));
        }

        Assert.True(sails.IsBlown);
        Assert.Equal([(50, 0), (0, 0), (0, 50), (50, 50)], new[] { 1, 2, 3, 4 }.Select(Turning));
        Assert.Equal(["calm"], clips.Where(clip => clip.OpensInStillAir).Select(clip => clip.Source.Split('\n')[^2]).Distinct());
    }

    [Theory]
    [InlineData("hill")]
    [InlineData("village")]
    public void SeedsLeavesAndCurlsOfWindGoWithTheWindAndStayWhenItDrops(string setting)
    {
        var clip = ScreenplayParser.Parse("sketch", ["film 3", "== 1 take 1A 1997-01-01", $"at {setting} day: windmill 70", "> pause 4; calm; pause 4"])[0];
        var weather = new Weather(clip, clip.Light, new Performance(clip).Weathervane);

        // How far the specks go across in half a second, leaving out any that leave one side of the picture for the other.
        float Across(float time) => weather.Specks(time).Zip(weather.Specks(time + 0.5f), (from, to) => to.M31 - from.M31)
            .Where(step => MathF.Abs(step) < 100).Average();

        Assert.InRange(Across(1), 10, 40);
        Assert.InRange(Across((float)clip.Duration - 1), -3, 3);
        Assert.NotEmpty(weather.Gusts(1));
        Assert.NotEqual(weather.Gusts(1).First().M31, weather.Gusts(1.5f).First().M31);
        Assert.Empty(weather.Gusts((float)clip.Duration - 1));
    }

    /// <summary>Pip comes in from the wing nearer his mark, or from the side of the door, in a take and off camera alike.</summary>
    [Theory]
    [InlineData("take", "at hill day: apple 50", 0)]
    [InlineData("take", "at street day: apple 50, door 10", -1)]
    [InlineData("offcamera", "at office day: apple 50", 0)]
    public void SomeWhoWaitForTheirCueWalkOnAndAllAreOnTheirMarkForIt(string kind, string set, int doorSide)
    {
        var entrances = 0;
        foreach (var id in Enumerable.Range(1, 30))
        {
            var clip = ScreenplayParser.Parse("sketch",
            [
                "film 3", $"== {id} {kind} 1A 1997-01-01", set, "with Nerys 30, Pip 75",
                "Nerys: A line that is long enough for him to walk on.", "Pip: Here I am.",
            ])[0];
            var moments = new Performance(clip).Moments;
            float PipAt(int frame) => moments[frame].Figures[Symbol.Pip].Body.Translation.X;

            // Wherever the staging sets his mark, he is on it when his line comes, and stays there.
            Assert.InRange(PipAt(clip.Beats[1].FrameAt(0)) - PipAt(clip.FrameCount - 1), -20, 20);
            var side = doorSide != 0 ? doorSide : MathF.Sign(PipAt(clip.FrameCount - 1));
            Assert.False(-side * PipAt(0) > Stage.WidthOf(clip) / 2, $"clip {id}: Pip comes from the other side");
            entrances += side * PipAt(0) > Stage.WidthOf(clip) / 2 ? 1 : 0;
        }

        Assert.InRange(entrances, 5, 25);
    }

    /// <summary>
    /// Off camera, whoever films with the camera in hand mostly swings it round to whoever speaks, keeping the sun in the picture, and
    /// holds still in the other clips but for the shake of the hand.
    /// </summary>
    [Fact]
    public void OffCameraTheCameraInHandSwingsRoundToWhoeverSpeaks()
    {
        var swung = 0;
        foreach (var id in Enumerable.Range(1, 30))
        {
            var clip = ScreenplayParser.Parse("sketch",
            [
                "film 3", $"== {id} offcamera 1A 1997-01-01", "at hill day: sun 50", "with Nerys 10, Pip 60",
                "Nerys: A line long enough for the camera to come round to me.", "Pip: And another as long for it to come round to me.",
            ])[0];
            var performance = new Performance(clip);
            var (toNerys, toPip) = (clip.Beats[0].FrameAt(0.9), clip.Beats[1].FrameAt(0.9));
            var turn = performance.Views[toPip].Centre.X - performance.Views[toNerys].Centre.X;
            if (turn > 0.025f * Stage.WidthOf(clip))
            {
                swung++;
            }
            else
            {
                Assert.True(MathF.Abs(turn) < 0.025f * Stage.WidthOf(clip), $"clip {id}: the camera moved by {turn}");
            }

            Assert.All(new[] { toNerys, toPip }, frame => Assert.Contains(Symbol.Sun, performance.OutlinesAt(frame).Keys));
        }

        Assert.InRange(swung, 12, 27);
    }

    /// <summary>
    /// However a wide shot moves, swung round in hand or crept in, tracked or drifted on the floor, everybody on the stage stays wholly
    /// in the picture as it is painted, shake and all, hat, hands and what they hold: whoever walks on or off crosses its edge only
    /// where it meets the wings.
    /// </summary>
    [Theory]
    [InlineData("offcamera")]
    [InlineData("rehearsal")]
    public void AWideShotKeepsEveryoneOnTheStageWhollyInThePicture(string kind)
    {
        foreach (var id in Enumerable.Range(1, 30))
        {
            var clip = ScreenplayParser.Parse("sketch",
            [
                "film 3", $"== {id} {kind} 1A 1997-01-01", "at hill day: sun 50, gull 20", "with Nerys 8, Pip 55, Jory 92",
                "Nerys: A line long enough for the camera to come round to me.", "Pip: And another as long for it to come round to me.",
                "Jory: And a third, for me, at the other end.",
            ])[0];
            var performance = new Performance(clip);
            foreach (var frame in Enumerable.Range(0, clip.FrameCount))
            {
                var (moment, toPixels) = (performance.Moments[frame], performance.Views[frame].ToPixels(clip.Width, clip.Height));
                foreach (var (symbol, figure) in moment.Figures.Where(figure => figure.Value.Presence > 0.5f && !figure.Value.IsNearTheLamp))
                {
                    var painted = figure.Outline.Concat(moment.Things.Where(thing => thing.Holder == figure).SelectMany(thing => thing.Points)).ToArray();
                    if (Plane.Extent(painted) is var (min, max) && MathF.Max(-min.X, max.X) < Stage.WidthOf(clip) / 2)
                    {
                        var (low, high) = Plane.Extent(toPixels.Apply(painted));
                        Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= clip.Width && high.Y <= clip.Height,
                            $"clip {id}, frame {frame}: {symbol} spans {low} to {high}");
                    }
                }

                // Nor does it snap round to take in whoever walks on, or back after whoever leaves.
                var (view, next) = (performance.Views[frame], performance.Views[Math.Min(frame + 1, clip.FrameCount - 1)]);
                var moved = Vector2.Distance(view.Centre, next.Centre) * view.Zoom / Stage.Height;
                Assert.True(moved < 0.03f || Enumerable.Range(0, clip.Shots.Count).Any(shot => clip.FramesOf(shot).First == frame + 1),
                    $"clip {id}, frame {frame}: the camera moves {moved:F3} of the picture's height at once");
            }
        }
    }

    /// <summary>
    /// A kneel reads in silhouette by the thigh upright over a knee on the floor, the shin flat on the floor behind it and the trunk
    /// upright, whoever kneels and however old they are: bowed over, it reads as a crouch, and sat back on the heels as a squat.
    /// </summary>
    [Theory]
    [InlineData(1, 1936)]
    [InlineData(2, 1961)]
    [InlineData(3, 1997)]
    public void EveryoneKneelsWithTheThighAndTrunkUprightAndTheShinFlatBehind(int film, int year) => Assert.All(Enum.GetValues<Person>(), person =>
    {
        var clip = ScreenplayParser.Parse("sketch", [$"film {film}", $"== 1 take 1A {year}-01-01", "at chapel day", $"with {person} 50", $"> {person} kneels; pause 2"])[0];
        var performance = new Performance(clip);
        var figure = performance.Moments[^1].Figures[Enum.Parse<Symbol>(person.ToString())];
        var kneeling = figure.NearLeg.Joint.Y < figure.FarLeg.Joint.Y ? figure.NearLeg : figure.FarLeg;
        var what = $"{person} in {year}";

        Assert.True(kneeling.Joint.Y < 10, $"{what}: the knee is on the floor, not {kneeling.Joint.Y:F0} above it");
        Assert.True(MathF.Abs(kneeling.UpperAngle) < 15, $"{what}: the thigh stands {kneeling.UpperAngle:F0}° off upright");
        Assert.True(MathF.Abs(kneeling.LowerAngle + 90) < 20, $"{what}: the shin lies {kneeling.LowerAngle + 90:F0}° off flat behind");
        Assert.True(figure.Pose.Lean < 8, $"{what}: the trunk is bowed {figure.Pose.Lean:F0}°");
        Assert.True(figure.Shoulder.Y < 0.8f * performance.Moments[0].Figures[Enum.Parse<Symbol>(person.ToString())].Shoulder.Y, $"{what} is down");
        Assert.Contains(Symbol.Kneel, performance.OutlinesAt(clip.FrameCount - 1).Keys);
    });

    /// <summary>
    /// Cloth does not stand up off a shin laid flat behind a kneel, where it hides the kneel, but lies along it; and it falls close
    /// down the upright thighs, neither standing out before them like a lap nor filling the corner behind them like a seat on the heels.
    /// </summary>
    [Fact]
    public void ALongSkirtLiesAlongTheShinsAndThighsOfAKneel()
    {
        var clip = Sketch.Of("at chapel day", "with Maren 50", "> Maren kneels; pause 2");
        var figure = new Performance(clip).Moments[^1].Figures[Symbol.Maren];
        Assert.True(figure.Puppet.HasLongSkirt, "she wears a long skirt");

        // Below the knee, and so lying over the shins, it keeps near the floor.
        var heel = MathF.Max(figure.FarLeg.End.Y, figure.NearLeg.End.Y);
        var pastTheKnee = figure.Puppet.Skirt.Hull.Where(point => -point.Y > Puppet.ThighLength + 10).ToList();
        Assert.NotEmpty(pastTheKnee);
        Assert.All(pastTheKnee.Select(point => PuppetPainter.Drape(point, figure)),
            point => Assert.True(point.Y < heel + 15, $"the skirt stands up to {point.Y:F0} over the heel at {heel:F0}"));

        var (hip, knees) = (figure.Pose.Hip, new[] { figure.NearLeg.Joint, figure.FarLeg.Joint });
        var (low, high) = Plane.Extent(figure.Puppet.Skirt.Hull);
        var overTheThighs = Enumerable.Range((int)low.X, (int)(high.X - low.X))
            .SelectMany(x => new[] { 15, 25, 32 }.Select(depth => new Vector2(x, -depth)))
            .Where(point => Plane.Contains(figure.Puppet.Skirt.Hull, point)).ToList();
        Assert.NotEmpty(overTheThighs);
        Assert.All(overTheThighs.Select(point => PuppetPainter.Drape(point, figure)), point => Assert.InRange(point.X,
            knees.Append(hip).Min(joint => joint.X) - 16, knees.Append(hip).Max(joint => joint.X) + 16));
    }

    /// <summary>A kneel is seen only with the floor under the knee in the picture; a close shot of the trunk is no kneel.</summary>
    [Fact]
    public void AKneelIsSeenOnlyWithTheFloorUnderTheKnee()
    {
        var clip = Sketch.Of("at chapel day", "with Maren 50", "> Maren kneels; pause 2");
        var performance = new Performance(clip);
        var figure = performance.Moments[^1].Figures[Symbol.Maren];
        var outline = performance.Moments[^1].Gesture!.Value.Points;
        Assert.Equal(Symbol.Kneel, performance.Moments[^1].Gesture!.Value.Symbol);
        Assert.True(outline.Min(point => point.Y) <= figure.Body.Apply(Vector2.Zero).Y, "the floor under the knee is in the kneel");
    }

    /// <summary>
    /// Bowed over, the weeper sinks the face into one hand, and the other hangs: both hands held up together before an upright face
    /// read as a prayer.
    /// </summary>
    [Theory]
    [InlineData("Nerys", "")]
    [InlineData("Tobrinvale", "")]
    [InlineData("Lunaveth", "Lunaveth kneels; ")]
    public void AWeeperBowsIntoOneHandAndDoesNotJoinThemAsInPrayer(string who, string before)
    {
        var clip = Sketch.Of("at hill day", $"with {who} 50", $"> pause 1; {before}{who} weeps; pause 1");
        var performance = new Performance(clip);
        var weeps = clip.Beats.Single(beat => beat.Verb == Verb.Weeps);
        var weeper = Enum.Parse<Symbol>(who);
        var resting = performance.Moments[weeps.FrameAt(0) - 1].Figures[weeper].Pose.Lean;
        var weeping = Enumerable.Range(weeps.FrameAt(0.3), weeps.FrameAt(0.9) - weeps.FrameAt(0.3)).Select(frame => performance.Moments[frame].Figures[weeper]).ToList();
        var figure = performance.Moments[weeps.FrameAt(0.7)].Figures[weeper];

        Assert.InRange(weeping.Average(figure => figure.Pose.Lean) - resting, 17, 30);
        Assert.InRange(Vector2.Distance(figure.NearHand.Translation, figure.Face.Aggregate((a, b) => a + b) / figure.Face.Length), 0, 30 * figure.Puppet.Size);
        Assert.All(weeping, figure => Assert.True(figure.FarHand.Translation.Y < figure.Shoulder.Y - 25 * figure.Puppet.Size, "the other hand hangs"));
        Assert.Contains(Symbol.Weep, performance.OutlinesAt(weeps.FrameAt(0.7)).Keys);
    }

    /// <summary>
    /// Partners who pass each other to change sides turn edge on and face one way, which reads as walking, not dancing; close together
    /// they read as one shape; and a child and a grown-up join their raised hands where the child can reach, clear of the grown-up's head.
    /// </summary>
    [Theory]
    [InlineData("Jory", "Tansy")]
    [InlineData("Pell", "Ysmay")]
    public void ADanceIsSeenOnlyWhileThePartnersFaceEachOther(string leader, string follower)
    {
        var clip = Sketch.Of("at stage neon", $"with {leader} 40, {follower} 60", $"> {leader} dances {follower}; pause 1");
        var performance = new Performance(clip);
        var seen = Enumerable.Range(0, clip.FrameCount).Where(frame => performance.OutlinesAt(frame).ContainsKey(Symbol.Dance)).ToList();

        Assert.NotEmpty(seen);
        Assert.All(seen, frame =>
        {
            var (one, other) = (performance.Moments[frame].Figures[Enum.Parse<Symbol>(leader)], performance.Moments[frame].Figures[Enum.Parse<Symbol>(follower)]);
            var (x, y) = (one.Body.Translation.X, other.Body.Translation.X);
            Assert.True(one.Facing * (y - x) > 0 && other.Facing * (x - y) > 0, $"frame {frame}: they face each other");
            Assert.True(MathF.Min(MathF.Abs(one.Facing), MathF.Abs(other.Facing)) > 0.5f, $"frame {frame}: neither is edge on");
            Assert.True(MathF.Abs(y - x) > 40 * MathF.Max(one.Puppet.Size, other.Puppet.Size), $"frame {frame}: they stand apart, not {MathF.Abs(y - x):F0}");
        });
        Assert.Contains(seen, frame => performance.Moments[frame].Figures is var figures
            && Vector2.Distance(figures[Enum.Parse<Symbol>(leader)].Grip(near: false), figures[Enum.Parse<Symbol>(follower)].Grip(near: false)) < 12);
    }

    [Theory]
    [InlineData(1, 1936)]
    [InlineData(2, 1961)]
    public void ACoatHangsBehindTheKneeThatIsRaisedInAKneel(int film, int year)
    {
        // Laid over the thigh like a lap, a coat hides the raised knee, and whoever kneels in it looks as if they sat or crouched.
        var clip = ScreenplayParser.Parse("sketch", [$"film {film}", $"== 1 take 1A {year}-01-01", "at chapel day", "with Halvardrune 50", "> Halvardrune kneels; pause 2"])[0];
        var figure = new Performance(clip).Moments[^1].Figures[Symbol.Halvardrune];
        Assert.False(figure.Puppet.Skirt.IsEmpty || figure.Puppet.HasLongSkirt, "he wears a coat");

        var coat = Plane.Enclose([.. figure.Puppet.Skirt.Hull.Select(point => figure.Body.Apply(PuppetPainter.Drape(point, figure)))], Cutout.HullSides);
        Assert.InRange(figure.NearLeg.Joint.Y, 35, 60);
        foreach (var along in new[] { 0.8f, 1 })
        {
            var thigh = figure.Body.Apply(Vector2.Lerp(figure.Pose.Hip, figure.NearLeg.Joint, along));
            Assert.False(Plane.Contains(coat, thigh), $"the coat covers the raised thigh at {along:P0} of the way to the knee");
        }
    }

    /// <summary>Whoever falls lies on the boards with the head above them, against the lit screen, and not sunk into the dark floor.</summary>
    [Theory]
    [InlineData("Jory")]
    [InlineData("Maren")]
    [InlineData("Tobrinvale")]
    public void WhoeverFallsLiesOnTheFloorAndNotInIt(string person)
    {
        var clip = Sketch.Of("at village fog", $"with {person} 50", $"> {person} falls; pause 2");
        var figure = new Performance(clip).Moments[^1].Figures[Enum.Parse<Symbol>(person)];
        var lowest = figure.Face.Concat(figure.Torso.Apply(figure.Puppet.Torso.Hull)).Min(point => point.Y);

        Assert.True(figure.Pose.Topple > 0.9f, "they lie down");
        Assert.InRange(lowest, -0.5f, 3);
        Assert.InRange(Plane.Extent(figure.Face).Min.Y, -0.5f, 25);
    }

    [Theory]
    [InlineData("rope", true)]
    [InlineData("lantern", true)]
    [InlineData("rose", false)]
    public void AKneelerKeepsWhatHangsBehindThemButHoldsOutARose(string thing, bool behind)
    {
        var clip = Sketch.Of("at chapel day", $"with Pell 40 {thing}, Nerys 70", "> Pell kneels", "Nerys: Get up, you fool.", "> pause 1");
        var moment = new Performance(clip).Moments[clip.Beats[1].FrameAt(0.5)];

        Assert.True(moment.Figures[Symbol.Pell].Pose.Hip.Y < Puppet.HipHeight * 2 / 3, "Pell is on one knee");
        Assert.Equal(behind, moment.Things[0].IsBehind);
    }

    [Fact]
    public void SomeStandFartherBackOrNearerAndWhoeverStandsBeforeTheCameraHidesNoSymbol()
    {
        var (deep, watched) = (0, 0);
        foreach (var id in Enumerable.Range(1, 40))
        {
            var clip = Sketch.Numbered(id, "at village day: bell 50, door 36, gull 62", "with Nerys 30, Pip 45, Tansy 66",
                "Nerys: A line for the three of us.", "> Pip waves; pause 2", "Tansy: And a second one.");
            var performance = new Performance(clip);
            deep += performance.Moments[^1].Figures.Values.Any(figure => figure.Depth != 1) ? 1 : 0;
            var frames = Enumerable.Range(0, clip.FrameCount).Where(frame => performance.Moments[frame].Foreground is not null).ToList();
            watched += frames.Count > 0 ? 1 : 0;
            foreach (var frame in frames)
            {
                var onlooker = Plane.Extent(InFrame(clip, performance.Views[frame], performance.Moments[frame].Foreground!.Whole));
                Assert.All(performance.OutlinesAt(frame).Values.Select(Plane.Extent), symbol => Assert.False(
                    symbol.Max.X > onlooker.Min.X && symbol.Min.X < onlooker.Max.X && symbol.Max.Y > onlooker.Min.Y && symbol.Min.Y < onlooker.Max.Y,
                    $"clip {id}, frame {frame}"));
            }
        }

        Assert.InRange(deep, 15, 38);
        Assert.InRange(watched, 5, 30);

        static Vector2[] InFrame(Screenplay clip, View view, Vector2[] points) =>
            Array.ConvertAll(points, point => Vector2.Transform(point, view.ToPixels(clip.Width, clip.Height)) is var pixel
                ? new Vector2(pixel.X / clip.Width, 1 - pixel.Y / clip.Height) : default);
    }

    /// <summary>Pip takes the apple, wherever it stands; with a tree and a chair at the sides there is no room for a table there.</summary>
    [Theory]
    [InlineData("at hill day: apple 50", 12, 28)]
    [InlineData("at hill day: apple 50, tree 12, chair 88", 0, 0)]
    public void SomeThingsSetBetweenTwoStandOnATableAtTheSideAndWhoeverWantsThemGoesOver(string set, int least, int most)
    {
        var aside = 0;
        foreach (var id in Enumerable.Range(1, 30))
        {
            var clip = Sketch.Numbered(id, set, "with Nerys 35, Pip 65", "Nerys: It has stood there all day.", "> Pip takes apple; pause 1");
            var performance = new Performance(clip);
            var apple = performance.Moments[0].Things.Single(thing => thing.Prop.Symbol == Symbol.Apple);
            var x = apple.Placement.Translation.X;
            if (MathF.Abs(x) > 0.25f * Stage.WidthOf(clip))
            {
                // However the wide shot moves, the apple stays whole in the picture until Pip goes over for it, but for the moment
                // in which he walks in front of it.
                aside++;
                var before = Enumerable.Range(0, clip.Beats[1].FrameAt(0)).ToList();
                var seen = before.Where(frame => performance.OutlinesAt(frame).ContainsKey(Symbol.Apple)).ToList();
                Assert.All(seen, frame => Assert.True(Plane.Extent(performance.OutlinesAt(frame)[Symbol.Apple]) is var (low, high) && low.X > 0 && high.X < 1,
                    $"clip {id}, frame {frame}"));
                Assert.InRange(seen.Count, before.Count * 0.85, before.Count);
            }
            else
            {
                Assert.InRange(x, -5, 5);
            }

            Assert.Same(performance.Moments[^1].Figures[Symbol.Pip], performance.Moments[^1].Things.Single(thing => thing.Prop.Symbol == Symbol.Apple).Holder);
        }

        Assert.InRange(aside, least, most);
    }

    /// <summary>Nobody stands about on a hill, and the street's bystanders are only ever far behind the players, in the wide shots.</summary>
    [Theory]
    [InlineData("at street day: bell 50, door 12", 8, 20)]
    [InlineData("at hill day: bell 50", 0, 0)]
    public void InPublicPlacesPeopleStandAboutOrPassFarBackInTheWideShotsAndAreNoSymbols(string set, int least, int most)
    {
        var (gathered, passing) = (0, 0);
        foreach (var id in Enumerable.Range(1, 20))
        {
            var clip = Sketch.Numbered(id, set, "with Nerys 30, Pip 70", "Nerys: The whole town has come out.", "> close bell",
                "Pip: They have come for the bell.", "> wide; pause 2");
            var performance = new Performance(clip);
            var frames = Enumerable.Range(0, clip.FrameCount).Where(frame => performance.Moments[frame].Bystanders.Count > 0).ToList();
            gathered += frames.Count > 0 ? 1 : 0;
            foreach (var frame in frames)
            {
                var moment = performance.Moments[frame];
                Assert.True(performance.Views[frame].Zoom < 1.4f, $"clip {id}, frame {frame}: bystanders in a close shot");
                // Well behind the farthest of the players, so that none of them is taken for one of the company.
                Assert.All(moment.Bystanders, bystander => Assert.True(bystander.Depth < 0.8f * moment.Figures.Values.Min(figure => figure.Depth)));
                Assert.Equal([Symbol.Nerys, Symbol.Pip], moment.Figures.Keys.Order());
            }

            var first = frames.Count > 0 ? performance.Moments[frames[0]].Bystanders : [];
            var last = frames.Count > 0 ? performance.Moments[frames[^1]].Bystanders : [];
            passing += first.Zip(last).Any(pair => MathF.Abs(pair.First.Body.Translation.X - pair.Second.Body.Translation.X) > 100) ? 1 : 0;

            // Whoever stands about keeps well clear of where the players stand, so that two shapes do not read as a pair.
            var marks = performance.Moments[0].Figures.Values.Select(figure => figure.Body.Translation.X).ToList();
            foreach (var (one, other) in first.Zip(last).Where(pair => pair.First.Body.Translation.X == pair.Second.Body.Translation.X))
            {
                Assert.All(marks, mark => Assert.True(MathF.Abs(one.Body.Translation.X - mark) > 0.15f * Stage.WidthOf(clip), $"clip {id}"));
            }
        }

        Assert.InRange(gathered, least, most);
        Assert.InRange(passing, least / 2, most);
    }

    [Fact]
    public void SomeWhoHandAThingOverStandOneBehindTheOtherAndItStaysInView()
    {
        var inDepth = 0;
        foreach (var id in Enumerable.Range(1, 30))
        {
            var clip = Sketch.Numbered(id, "at office day", "with Nerys 35 key, Pip 65", "Nerys: This is yours now.", "> Nerys gives key Pip",
                "Pip: I never wanted it.");
            var performance = new Performance(clip);
            var handing = clip.Beats[1];
            var (nerys, pip) = (performance.Moments[handing.FrameAt(0.6)].Figures[Symbol.Nerys], performance.Moments[handing.FrameAt(0.6)].Figures[Symbol.Pip]);
            inDepth += nerys.Depth != pip.Depth ? 1 : 0;

            // The one who hands it over is nearer, and it is seen all the way from one hand to the other, but for the moment in which
            // it turns over edge on between them.
            Assert.True(nerys.Depth >= pip.Depth, $"clip {id}: the giver stands nearer");
            var passing = Enumerable.Range(handing.FrameAt(0), handing.FrameAt(1) - handing.FrameAt(0)).ToList();
            float Breadth(int frame) => Plane.Breadth(performance.Moments[frame].Things[0].Placement);
            Assert.InRange(passing.Count(frame => Breadth(frame) < 0.5f), 0, 3);
            Assert.All(passing.Where(frame => Breadth(frame) >= 0.5f), frame => Assert.Contains(Symbol.Key, performance.OutlinesAt(frame).Keys));
            Assert.All(passing.Where(frame => Breadth(frame) < 0.4f), frame => Assert.DoesNotContain(Symbol.Key, performance.OutlinesAt(frame).Keys));
            Assert.Same(performance.Moments[^1].Figures[Symbol.Pip], performance.Moments[^1].Things[0].Holder);
        }

        Assert.InRange(inDepth, 18, 28);
    }

    [Fact]
    public void SomeTwoHandersAreSeenPastAListenerNearTheLamp()
    {
        var (seenPast, level) = (0, 0);
        foreach (var id in Enumerable.Range(1, 40))
        {
            var clip = Sketch.Numbered(id, "at office day", "with Nerys 35, Pip 65", "Nerys: I have a long story to tell you.",
                "Nerys: And here is the rest of it.", "Pip: Go on.");
            var performance = new Performance(clip);
            // When Pip answers, whoever walks on has come, and whoever walks off has not yet gone.
            var answer = clip.Beats[2].FrameAt(0);
            var (nerys, pip) = (performance.Moments[answer].Figures[Symbol.Nerys], performance.Moments[answer].Figures[Symbol.Pip]);
            level += nerys.Depth == pip.Depth ? 1 : 0;
            if (pip.Depth > 1.2f)
            {
                // The listener stands large towards the edge, the talker farther back towards the middle, and both faces are in the picture.
                seenPast++;
                Assert.True(nerys.Depth < 1, $"clip {id}");
                Assert.True(MathF.Abs(pip.Mouth.X) > MathF.Abs(nerys.Mouth.X), $"clip {id}");
                Assert.All(performance.OutlinesAt(answer).Values.Select(Plane.Extent),
                    face => Assert.True(face.Min.X > 0 && face.Max.X < 1 && face.Max.Y < 1, $"clip {id}"));

                // The camera creeps in past the listener on the talker.
                var (opening, closing) = (performance.Views[0], performance.Views[^1]);
                Assert.True(closing.Zoom > opening.Zoom, $"clip {id}");
                Assert.True(MathF.Abs(closing.Centre.X - nerys.Mouth.X) < MathF.Abs(opening.Centre.X - nerys.Mouth.X), $"clip {id}");
            }
        }

        Assert.InRange(seenPast, 6, 20);
        Assert.InRange(level, 3, 15);
    }

    /// <summary>Tobrinvale listens; tall as he is, he would loom before the clock on the wall at his side, but not at the other.</summary>
    [Theory]
    [InlineData("clock 20", 4, 20)]
    [InlineData("clock 78", 0, 0)]
    public void NobodyListensNearTheLampBeforeSomethingFixedOnTheStage(string thing, int least, int most)
    {
        var seenPast = 0;
        foreach (var id in Enumerable.Range(1, 40))
        {
            var clip = Sketch.Numbered(id, $"at office day: {thing}", "with Nerys 35, Tobrinvale 65", "Nerys: I have a long story to tell you.",
                "Nerys: And here is the rest of it.", "Tobrinvale: Go on.");
            var moment = new Performance(clip).Moments[clip.Beats[2].FrameAt(0)];
            var clock = Plane.Extent(moment.Things.Single(placed => placed.Prop.Symbol == Symbol.Clock).Points);
            foreach (var near in moment.Figures.Values.Where(figure => figure.IsNearTheLamp))
            {
                seenPast++;
                var (low, high) = Plane.Extent(near.Bust);
                Assert.True(high.X < clock.Min.X || low.X > clock.Max.X || high.Y < clock.Min.Y, $"clip {id}");
            }
        }

        Assert.InRange(seenPast, least, most);
    }

    /// <summary>
    /// Whoever looks out turns round on the last line they say before they do anything with anybody, or on their last line when they
    /// only talk, unless the other has gone; and the other faces them all the while, but while walking on. Somebody may look out while
    /// they talk to whoever walks on.
    /// </summary>
    [Theory]
    [InlineData("Pip: Go on.|Pip: No, stop.", 3)]
    [InlineData("> Nerys gives key Pip|Pip: I never wanted it.", 1)]
    public void SomeListenWithTheirBackToTheTalkAndTurnRoundToTheOthers(string then, int turnsOn)
    {
        var (lookedOut, talkedToOnTheirWay) = (0, 0);
        foreach (var id in Enumerable.Range(1, 40))
        {
            var clip = Sketch.Numbered(id, ["at office day", "with Nerys 35 key, Pip 65", "Nerys: I have a long story to tell you.",
                "Nerys: And here is the rest of it.", .. then.Split('|')]);
            var performance = new Performance(clip);
            Figure At(Symbol who, int beat) => performance.Moments[clip.Beats[beat].FrameAt(0.5)].Figures[who];
            bool Faces(Symbol who, Symbol other, int beat) => (At(other, beat).Mouth.X - At(who, beat).Mouth.X) * At(who, beat).Facing > 0;

            // Whoever looks out turns from where the other stands when their cue comes: nobody turns to somebody still in the wings.
            var cue = performance.Moments[clip.Beats[2].FrameAt(0)].Figures;
            bool LooksOut(Symbol who, Symbol other) => (cue[other].Mouth.X - At(who, 0).Mouth.X) * At(who, 0).Facing < 0;
            var lookout = new[] { Symbol.Nerys, Symbol.Pip }.Where(who => LooksOut(who, who == Symbol.Pip ? Symbol.Nerys : Symbol.Pip)).ToList();
            Assert.True(lookout.Count < 2, $"clip {id}: both look out");
            if (lookout is [var who])
            {
                lookedOut++;
                var other = who == Symbol.Pip ? Symbol.Nerys : Symbol.Pip;
                var walksOn = MathF.Abs(performance.Moments[0].Figures[Symbol.Pip].Mouth.X) > Stage.WidthOf(clip) / 2;
                talkedToOnTheirWay += walksOn ? 1 : 0;
                // Whoever walks on faces the way they go; whoever has walked off is not turned round to. Where the body stands, not the
                // mouth, which moves with every word and breath.
                bool Walks(Symbol who, int beat) => MathF.Abs(At(who, beat).Body.Translation.X
                    - performance.Moments[clip.Beats[beat].FrameAt(0.45)].Figures[who].Body.Translation.X) > 0.5f;
                bool IsOn(Symbol who, int beat) => MathF.Abs(At(who, beat).Mouth.X) < Stage.WidthOf(clip) / 2;
                Assert.True(new[] { 0, 1 }.All(beat => Faces(other, who, beat) || Walks(other, beat)), $"clip {id}: {other} talks to their back");
                var turning = who == Symbol.Nerys ? 1 : turnsOn;
                Assert.True(Faces(who, other, turning) || !IsOn(other, turning), $"clip {id}: {who} has turned round");
            }
        }

        Assert.InRange(lookedOut, 8, 34);
        Assert.InRange(talkedToOnTheirWay, 1, lookedOut / 2);
    }

    /// <summary>
    /// Nerys opens before Pip has come on through the door behind her: she says her first lines the way she faces, turns to him once he
    /// is out of the wings, and they are face to face when he answers.
    /// </summary>
    [Fact]
    public void NobodyTalksToTheWingsAndWhoeverWalksOnIsTurnedToOnceOn()
    {
        var walkedOn = 0;
        foreach (var id in Enumerable.Range(1, 30))
        {
            var clip = Sketch.Numbered(id, "at street day: door 10", "with Nerys 34, Pip 68", "Nerys: We are open for business.",
                "Nerys: The lens was cut from the old lighthouse.", "Pip: And nobody has come yet.");
            var moments = new Performance(clip).Moments;
            var offStage = Enumerable.Range(0, clip.FrameCount)
                .Where(frame => MathF.Abs(moments[frame].Figures[Symbol.Pip].Mouth.X) > Stage.WidthOf(clip) / 2).ToList();
            if (offStage is not [0, ..])
            {
                continue;
            }

            walkedOn++;
            var opening = moments[0].Figures[Symbol.Nerys].Facing;
            var turned = offStage.Find(frame => moments[frame].Figures[Symbol.Nerys].Facing != opening);
            Assert.True(turned == 0, $"clip {id}: turned to the wings at frame {turned}");
            var comesOn = moments[offStage[^1] + 8].Figures;
            Assert.True((comesOn[Symbol.Pip].Mouth.X - comesOn[Symbol.Nerys].Mouth.X) * comesOn[Symbol.Nerys].Facing > 0, $"clip {id}: not turned to");
            var answer = moments[clip.Beats[2].FrameAt(0.1)].Figures;
            var (nerys, pip) = (answer[Symbol.Nerys], answer[Symbol.Pip]);
            Assert.True(nerys.Facing * (pip.Mouth.X - nerys.Mouth.X) > 0 && pip.Facing * (nerys.Mouth.X - pip.Mouth.X) > 0, $"clip {id}");
        }

        Assert.InRange(walkedOn, 5, 25);
    }

    /// <summary>A clip's tile does not catch anybody half way round, edge on, even where the moment it stands for is a turn.</summary>
    [Fact]
    public void NobodyIsTurningInAClipsPosterFrame()
    {
        var clip = Sketch.Of("at hill day: apple 70", "with Nerys 30, Pip 50", "> Nerys turns; pause 2", "Pip: Where are you going?");
        var performance = new Performance(clip);
        var poster = performance.PosterFrame;
        Assert.Contains(Enumerable.Range(0, clip.FrameCount), frame => performance.Moments[frame].Figures[Symbol.Nerys].Facing is > -1 and < 1);
        Assert.All(Enumerable.Range(poster - 1, 3), frame =>
            Assert.All(performance.Moments[frame].Figures.Values, figure => Assert.Equal(1, MathF.Abs(figure.Facing))));
        Assert.InRange(poster, 0, Screenplay.FrameRate * 1.5);
    }

    /// <summary>Whoever would turn round to speak as soon as the clip begins does not stand turned away first, only to flicker round.</summary>
    [Fact]
    public void NobodyLooksOutOnlyToTurnRoundAtOnce() => Assert.All(Enumerable.Range(1, 40), id =>
    {
        var clip = Sketch.Numbered(id, "at office day", "with Nerys 35 key, Pip 65", "Nerys: Take it.", "> Nerys gives key Pip");
        var opening = new Performance(clip).Moments[0].Figures;
        var (nerys, pip) = (opening[Symbol.Nerys], opening[Symbol.Pip]);
        Assert.True(nerys.Facing * (pip.Mouth.X - nerys.Mouth.X) > 0 && pip.Facing * (nerys.Mouth.X - pip.Mouth.X) > 0, $"clip {id}");
    });

    /// <summary>Beside a clock at one side there is room for the pair; between a clock and a window near them, none.</summary>
    [Theory]
    [InlineData("at office day: clock 85", 4, 24)]
    [InlineData("at office day: clock 72, window 28", 0, 0)]
    public void SomeTwoHandersArePlayedAtOneSideClearOfWhatStandsThere(string set, int least, int most)
    {
        var moved = 0;
        foreach (var id in Enumerable.Range(1, 40))
        {
            // When Pip answers, whoever walks on has come, and whoever walks off has not yet gone.
            var clip = Sketch.Numbered(id, set, "with Nerys 40, Pip 60", "Nerys: I have a long story to tell you.", "Pip: Go on.");
            var performance = new Performance(clip);
            var answer = performance.Moments[clip.Beats[1].FrameAt(0)];
            var (nerys, pip) = (answer.Figures[Symbol.Nerys], answer.Figures[Symbol.Pip]);
            var (left, right) = nerys.Mouth.X < pip.Mouth.X ? (nerys, pip) : (pip, nerys);
            if (MathF.Abs(left.Mouth.X + right.Mouth.X) / 2 < 0.1f * Stage.WidthOf(clip) || left.IsNearTheLamp || right.IsNearTheLamp)
            {
                continue;
            }

            // Nothing stands between them or behind either, both stand well inside the wide frame, and the clock is seen all but
            // while a camera that creeps in on them leaves it out.
            moved++;
            var clock = Plane.Extent(answer.Things.Single(thing => thing.Prop.Symbol == Symbol.Clock).Points);
            Assert.True(clock.Max.X < left.Mouth.X || clock.Min.X > right.Mouth.X, $"clip {id}");
            Assert.All(new[] { left, right }, figure => Assert.True(Plane.Extent(figure.Whole) is var (low, high)
                && (high.X < clock.Min.X || low.X > clock.Max.X) && MathF.Max(-low.X, high.X) < Stage.WidthOf(clip) / 2, $"clip {id}"));
            Assert.InRange(Enumerable.Range(0, clip.FrameCount).Count(frame => performance.OutlinesAt(frame).ContainsKey(Symbol.Clock)),
                clip.FrameCount / 2, clip.FrameCount);
        }

        Assert.InRange(moved, least, most);
    }

    /// <summary>A kite is up on its line while the wind blows, and hangs from the hand or the stand below it once the air is still.</summary>
    [Theory]
    [InlineData("at hill day: kite 30", "with Pip 70")]
    [InlineData("at hill day", "with Pip 50 kite")]
    public void AKiteFliesOnlyWhileTheWindBlows(string set, string cast)
    {
        var clip = Sketch.Of(set, cast, "> pause 3; calm; pause 3");
        var performance = new Performance(clip);
        var (flying, fallen) = (performance.Moments[Screenplay.FrameRate], performance.Moments[^1]);
        Vector2 Hold(Moment moment) => moment.Things.Single(thing => thing.Prop.Symbol == Symbol.Kite).Placement.Translation;
        (Vector2 Low, Vector2 High) Kite(Moment moment) => Plane.Extent(moment.Things.Single(thing => thing.Prop.Symbol == Symbol.Kite).Points);
        (Vector2 Low, Vector2 High) Outline(int frame) => Plane.Extent(performance.OutlinesAt(frame)[Symbol.Kite]);

        Assert.True(Kite(flying).Low.Y > Hold(flying).Y - 5, "up on its line in the wind");
        Assert.True(Kite(fallen).High.Y < Hold(fallen).Y + 15, "hanging from its line in still air");
        Assert.True(Outline(clip.FrameCount - 1).High.Y < Outline(Screenplay.FrameRate).Low.Y + 0.1f, "the outline comes down with it");
    }

    /// <summary>Nerys looks towards Pip, across the lighthouse, with the boat held out before her.</summary>
    [Fact]
    public void WhatSomebodyHoldsFromTheStartIsKeptClearOfWhatIsFixedOnTheStage()
    {
        foreach (var id in Enumerable.Range(1, 20))
        {
            var clip = Sketch.Numbered(id, "at shore day: lighthouse 25", "with Pip 8, Nerys 38 boat", "Pip: The boat holds one.", "> pause 2");
            var first = new Performance(clip).Moments[0];
            var boat = Plane.Extent(first.Things.Single(thing => thing.Prop.Symbol == Symbol.Boat).Points);
            var lighthouse = Plane.Extent(first.Things.Single(thing => thing.Prop.Symbol == Symbol.Lighthouse).Points);
            Assert.True(boat.Min.X > lighthouse.Max.X || boat.Max.X < lighthouse.Min.X, $"clip {id}");
        }
    }

    [Fact]
    public void WhoeverStandsFartherBackIsBehindWhatIsSetDownOnTheFrontLine()
    {
        Performance Perform(int id, string set) => new(Sketch.Numbered(id, set, "with Nerys 50", "> pause 3"));
        var id = Enumerable.Range(1, 60).First(id => Perform(id, "at hill day").Moments[0].Figures[Symbol.Nerys].Depth < 1);
        var (with, without) = (Perform(id, "at hill day: apple 50"), Perform(id, "at hill day"));
        using Painter painter = new(with), blank = new(without);

        AssertOutlined(with.OutlinesAt(10)[Symbol.Apple], painter.Paint(10), blank.Paint(10));
    }

    [Fact]
    public void ALoopEndsWhereItBegins()
    {
        var clip = Sketch.Numbered(ClipIds.EndGameLoop, "at hill day: windmill 70", "with Lunaveth 30 lantern", "> pause 9");
        using var painter = new Painter(new Performance(clip));
        double Change(int from, int to) => painter.Paint(from).Bytes.Zip(painter.Paint(to).Bytes, (a, b) => Math.Abs(a - b)).Average();

        Assert.InRange(Change(clip.FrameCount - 1, 0), 0, 2 * Change(0, 1));
    }
}
