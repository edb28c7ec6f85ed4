/*
 * Listens to composed soundtracks and compares levels between bands or stretches of time, to show
 * what film stock, camcorder, sea and wind do to the sound. Clip writes a screenplay, Hear
 * composes and plays it through a fresh mixer, and the tests cut the samples at beat times
 * multiplied by Mixer.Rate.
 */
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public sealed class RecordingTests
{
    private const float Treble = 12_000f;

    /// <summary>The top of each stock's band, and whether what lies well above it is lost.</summary>
    public static TheoryData<Filter, float, bool> Bands => new()
    {
        { Filter.ORSL_35, 5500f, true },
        { Filter.ORSL_16, 5500f, true },
        { Filter.ORSL_16_BW, 5500f, true },
        { Filter.DRV_S35, 9500f, true },
        { Filter.DRV_S16, 9500f, true },
        { Filter.DRV_8, 6500f, true },
        { Filter.BRW_S35, 16000f, false },
        { Filter.BRW_DV, 15000f, false },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void EachStockKeepsItsOwnBand(Filter stock, float top, bool losesTheRest)
    {
        // Both limits are in decibels: the first against the whole sound, the second as the least
        // drop from below the top to above it.
        const double Reaches = -50;
        const double Falls = 12;
        var heard = Hear(ClipOn(stock));
        // The filters get a copy, so heard stays whole for the next band. A tenth of the full
        // level gives -20.
        double DecibelsIn(params Pass[] band) => 20 * Math.Log10(((float[])[.. heard]).Filtered(band).Level() / heard.Level());

        // Each filter is applied twice for a steeper edge. A top of 5500 is heard here from 3300
        // to 4950 Hz, and further down from 8250 Hz up.
        double belowTop = DecibelsIn(Pass.High(top * 0.6f), Pass.High(top * 0.6f), Pass.Low(top * 0.9f), Pass.Low(top * 0.9f));
        Assert.True(belowTop >= Reaches, $"Just below its top, {stock} is at {belowTop:0.0} dB.");
        if (losesTheRest)
        {
            double aboveTop = DecibelsIn(Pass.High(top * 1.5f), Pass.High(top * 1.5f));
            Assert.True(aboveTop <= belowTop - Falls, $"Well above its top, {stock} is at {aboveTop:0.0} dB, against {belowTop:0.0} below it.");
        }
    }

    [Fact]
    public void ACamcorderTurnsItselfUpWhenNobodySpeaks()
    {
        var play = Clip(FilmIds.Brellowind, "offcamera");
        var heard = Hear(play);
        // Two high passes at 12 kHz take away most of the voice and leave the hiss to be measured.
        double HissDuring(double from, double to) =>
            heard[(int)(from * Mixer.Rate)..(int)(to * Mixer.Rate)].HighPass(Treble).HighPass(Treble).Level();

        var line = play.Beats[1];
        // The hiss is taken well after the line, when the gain has had time to rise, and set
        // against the hiss under the line.
        Assert.InRange(HissDuring(line.End + 2.5, play.Duration - 0.5) / HissDuring(line.Start + 0.3, line.End - 0.3), 1.5, 4);
    }

    [Fact]
    public void TheSeaKeepsNoTime()
    {
        var sea = Atmospheres.Surf(90, 3);
        var swells = new List<double>();
        double[] levels = [.. sea.Chunk(Signal.FramesIn(0.5)).Select(window => window.Level())];
        for (int i = 2; i < levels.Length - 2; i++)
        {
            // A swell is a window at least as loud as the two on either side, which is why the
            // loop keeps two away from both ends.
            if (levels[i] == levels[(i - 2)..(i + 3)].Max())
            {
                swells.Add(i * 0.5);
            }
        }

        double[] gaps = [.. swells.Zip(swells.Skip(1), (first, second) => second - first)];
        Assert.True(gaps.Length >= 8, $"Only {gaps.Length + 1} swells in a minute and a half.");
        // Eight gaps need nine swells, and the longest must exceed the shortest by 2 s, so a
        // steady beat fails.
        Assert.True(gaps.Max() - gaps.Min() >= 2, $"The swells come every {string.Join(", ", gaps)} s.");
    }

    [Fact]
    public void TheWindDropsWhenTheAirStandsStill()
    {
        var play = ScreenplayParser.Parse("test", ["film 3", "== 1 take 1A 1997-06-02", "at hill night: windmill 70", "> pause 4; calm; pause 6"])[0];
        var heard = Hear(play);
        double LevelDuring(double from, double to) => heard[(int)(from * Mixer.Rate)..(int)(to * Mixer.Rate)].Level();

        // The calm comes after a pause of 4 s, so the stretch from 1.5 to 3.5 lies before it.
        Assert.InRange(LevelDuring(7, 9) / LevelDuring(1.5, 3.5), 0, 0.3);
    }

    /// <summary>
    /// Plays only the first layer of the first soundtrack, without a bank, for the length of the
    /// clip.
    /// </summary>
    private static float[] Hear(Screenplay play)
    {
        var mixer = new Mixer();
        var sound = Soundtrack.Compose(play)[0];
        mixer.Play(new SoundEvent(sound.Path, "", sound.Layers[0]));
        return mixer.Listen(play.Duration);
    }

    /// <summary>
    /// Film and kind decide the stock, so the nine pairs are tried in turn; First throws if none
    /// gives the one wanted.
    /// </summary>
    private static Screenplay ClipOn(Filter stock) => (
        from film in (int[])[FilmIds.Orsolane, FilmIds.Dravok, FilmIds.Brellowind]
        from kind in (string[])["take", "rehearsal", "offcamera"]
        select Clip(film, kind)).First(play => play.Filter == stock);

    /// <summary>
    /// The beats are a pause, the line and a longer pause, so the line is Beats[1], as the
    /// camcorder test expects.
    /// </summary>
    private static Screenplay Clip(int film, string kind) => ScreenplayParser.Parse("test", $"""
        film {film}
        == 1 {kind} 1A 1997-06-02
        at office work: door 50
        with Nerys 35
        > pause 1
        Nerys: It is only a detective story, and nobody in it is real.
        > pause 5
        """.Split('\n'))[0];
}
