using System.Diagnostics;

namespace Quillmarrow.Benchmarks;

/// <summary>A moving, grainy test film made on the spot.</summary>
internal sealed record Footage(string Name, string Path)
{
    public const int FrameRate = 24;
    public const int FrameCount = 30 * FrameRate;

    /// <param name="reordered">With B-frames and open groups of pictures, which decoders must put back in order.</param>
    public static Footage Make(string folder, int width, int height, int keyInterval, bool reordered = false)
    {
        string name = reordered ? $"{height}p-b-frames" : $"{height}p";
        string pictures = reordered ? "-bf 3 -x264-params open-gop=1" : "-bf 0";
        string path = System.IO.Path.Combine(folder, $"{name}.mp4");
        RunFfmpeg([
            .. $"-f lavfi -i testsrc2=s={width}x{height}:r={FrameRate} -frames:v {FrameCount} -vf noise=c0s=4:c0f=t".Split(' '),
            .. $"-c:v libx264 -preset veryfast -tune fastdecode -crf 23 -g {keyInterval} {pictures}".Split(' '),
            path]);
        return new Footage(name, path);
    }

    // Short enough to measure again beside each round of seeks.
    private const int DecodedFrames = 6 * FrameRate;

    // Taking a run this long away leaves out ffmpeg's start-up and the slow start of a processor that has been resting,
    // as the seeks' warm-up does for the reader.
    private const int UncountedFrames = 2 * FrameRate;

    /// <summary>The time ffmpeg takes for each frame when it decodes the file straight through on one thread, once under way.</summary>
    public double MillisecondsPerFrame()
    {
        double Decode(int frames) =>
            Figures.Milliseconds(() => RunFfmpeg(["-threads", "1", "-i", Path, "-frames:v", $"{frames}", "-f", "null", "-"]));

        return (Decode(DecodedFrames) - Decode(UncountedFrames)) / (DecodedFrames - UncountedFrames);
    }

    private static void RunFfmpeg(string[] arguments)
    {
        using var ffmpeg = Process.Start("ffmpeg", ["-v", "error", "-nostdin", "-y", .. arguments]);
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
        {
            throw new InvalidOperationException("ffmpeg failed.");
        }
    }
}
