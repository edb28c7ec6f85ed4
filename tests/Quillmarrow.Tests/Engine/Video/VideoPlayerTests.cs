/*
 * Checks a VideoPlayer against films made by ffmpeg on the spot, looking at the texture it shows,
 * the frame number it reports and the events it raises. Prepare opens a player on a stage and
 * waits for its worker, and the test then seeks or plays while the Driver moves the frames on.
 */
namespace Quillmarrow.Tests;

public sealed class VideoPlayerTests
{
    [Theory]
    [InlineData("bt709", "tv", "")]
    [InlineData("smpte170m", "tv", "")]
    [InlineData("bt709", "pc", "")]
    [InlineData("bt709", "pc", " -bf 0")]
    public void Colours_come_out_as_they_went_in_and_the_right_way_up(string matrix, string range, string coding) => FreshProcess.Run(() =>
    {
        using var folder = TempFolder.Create();
        using var driver = new Driver();
        // Ffmpeg counts rows from the top, so the box fills the upper half. A Snapshot counts them
        // from the bottom, which is why row 48 is expected in the box's colour and row 16 in the
        // background's.
        Ffmpeg.Run(
            "-f lavfi -i color=0x2060C0:s=64x64:d=0.2,format=rgb24,drawbox=h=32:c=0xD04020:t=fill "
            + $"-vf scale=out_color_matrix={matrix}:out_range={range},format=yuv420p -colorspace {matrix} -color_range {range} -crf 5{coding}",
            folder.PathOf("film.mp4"));

        var player = Prepare(driver, folder.PathOf("film.mp4"));
        player.Seek(player.FrameCount);
        driver.Step();

        var picture = new Snapshot(player.Texture!);
        picture.Expect(32, 48, Color.FromRgb(0xD04020));
        picture.Expect(32, 16, Color.FromRgb(0x2060C0));
    });

    [Fact]
    public void Four_players_seek_at_once_and_answer_between_frames() => FreshProcess.Run(() =>
    {
        using var folder = TempFolder.Create();
        // Decoding takes its real time here, so that a seek has not been answered by the time it
        // returns.
        using var driver = new Driver { DecodingIsInstant = false };
        CountingFilm.Make(folder.PathOf("film.mp4"), 1);
        var players = Enumerable.Range(0, 4).Select(_ => Prepare(driver, folder.PathOf("film.mp4"))).ToList();

        foreach (int first in (int[])[190, 3, 77])
        {
            // Each player gets a target of its own, such as 190, 191, 192 and 193, so a picture
            // given to the wrong player would be noticed.
            players.ForEach(player => player.Seek(first + players.IndexOf(player)));
            Assert.DoesNotContain(players, player => player.Frame == first);
            driver.WaitForWorker("all have their frames", () => players.All(player => player.Frame == first + players.IndexOf(player)));
            // The picture itself carries the film's number and the frame's, which proves that the
            // texture changed along with the Frame property.
            Assert.All(players, player => Assert.Equal((1, player.Frame), CountingFilm.Read(new Snapshot(player.Texture!))));
        }
    });

    [Fact]
    public void Playing_follows_the_clock_to_the_loop_point() => FreshProcess.Run(() =>
    {
        using var folder = TempFolder.Create();
        using var driver = new Driver();
        CountingFilm.Make(folder.PathOf("film.mp4"), 1);
        var player = Prepare(driver, folder.PathOf("film.mp4"));
        var events = new List<string>();
        player.Started += () => events.Add("started");
        player.FrameDropped += () => events.Add("dropped");
        player.LoopPointReached += () => events.Add("end");

        player.Play();
        driver.Pass(2);
        Assert.InRange(player.Frame, 48, 51);
        Assert.Equal(["started"], events);

        // A step of 0.2 seconds spans several film frames, so some must be dropped. That event may
        // come many times, hence Distinct, which keeps the order of first appearance.
        driver.FrameTime = 0.2;
        driver.WaitUntil("it ends", () => !player.IsPlaying);
        Assert.Equal(["started", "dropped", "end"], events.Distinct());
        Assert.Equal(CountingFilm.Frames, player.Frame);
    });

    private static VideoPlayer Prepare(Driver driver, string path)
    {
        var player = driver.Open(root => root.Add(new VideoPlayer { Clip = new ContentAsset(path) }));
        player.Prepare();
        driver.WaitForWorker("the player is prepared", () => player.IsPrepared);
        return player;
    }
}
