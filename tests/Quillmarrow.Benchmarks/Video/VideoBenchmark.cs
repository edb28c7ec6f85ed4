using System.Diagnostics;

namespace Quillmarrow.Benchmarks;

/// <summary>How well the video reader scrubs, beside ffmpeg's plain decoding and mpv's exact seeks on the same files.</summary>
internal static class VideoBenchmark
{
    private const int Samples = 60;
    private const int Rounds = 10;
    private const int RequestsPerSpeed = 100;
    private static readonly TimeSpan RequestInterval = TimeSpan.FromMilliseconds(40);
    private static readonly int[] Speeds = [1, -1, 4, -4, 16, -16];

    // After a pause, such as ffmpeg's run, the processor works slowly for a while. ffmpeg's figure leaves that start out,
    // so uncounted seeks bring the reader up to speed first.
    private static readonly TimeSpan WarmUp = TimeSpan.FromMilliseconds(250);

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("quillmarrow-bench-");
        try
        {
            Measure(
                Footage.Make(folder.FullName, 960, 540, keyInterval: 12),
                Footage.Make(folder.FullName, 1280, 720, keyInterval: 12),
                Footage.Make(folder.FullName, 1920, 1080, keyInterval: 1),
                Footage.Make(folder.FullName, 1280, 720, keyInterval: 12, reordered: true));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <param name="reordered">Footage as it may come from elsewhere, which plays exactly but without the threaded jump; its own figures only.</param>
    private static void Measure(Footage small, Footage medium, Footage allIntra, Footage reordered)
    {
        Timings[] timings = [Time(small, allIntra), Time(medium, allIntra), Time(allIntra, allIntra)];

        Figures.Print($"{allIntra.Name}-ffmpeg-frame-ms", Figures.Median(timings.SelectMany(file => file.Decodes)));
        Figures.Print("seek-vs-decode", timings.Max(file => file.Seek / Figures.Median(file.Decodes)));
        Figures.Print("seek-vs-mpv", timings.Max(file => file.Seek / file.MpvSeek));
        Figures.Print("back-step-vs-mpv", timings.Max(file => file.BackStep / file.MpvBackStep));
        Figures.Print("on-time-share", Math.Min(OnTimeShare(small), OnTimeShare(allIntra)));

        Time(reordered, allIntra);
        Figures.Print($"{reordered.Name}-on-time-share", OnTimeShare(reordered));
    }

    /// <summary>
    /// Times one file's seeks and back-steps, and mpv's. The seeks come in rounds, each after one of ffmpeg's decodes of
    /// the all-intra file, so that both are measured over the same stretch of time on a machine whose speed drifts.
    /// Warming up seeks to other frames, so that those counted stay cold.
    /// </summary>
    private static Timings Time(Footage footage, Footage allIntra)
    {
        var random = new Random(1);
        int[] shuffled = [.. Enumerable.Range(1, Footage.FrameCount - 2).OrderBy(_ => random.Next())];
        int[] jumps = shuffled[..Samples];
        var others = new Queue<int>(shuffled[Samples..]);
        int[] steps = [.. Enumerable.Range(1, Samples).Select(step => Footage.FrameCount / 2 - step)];

        var seeks = new List<double>();
        var decodes = new List<double>();
        using var seeker = Open(footage, 0);
        foreach (int[] round in jumps.Chunk(Samples / Rounds))
        {
            decodes.Add(allIntra.MillisecondsPerFrame());
            WarmUpOn(others, frame => Show(seeker, frame));
            seeks.AddRange(BackToBack(round.Where(frame => !seeker.Holds(frame)), frame => Show(seeker, frame)));
        }

        double seek = Figures.Median(seeks);
        using var reader = Open(footage, Footage.FrameCount / 2);
        double backStep = Figures.Median(Paced(steps, frame => Show(reader, frame)));

        using var mpv = new Mpv(footage.Path);
        WarmUpOn(others, mpv.Seek);
        double mpvSeek = Figures.Median(BackToBack(jumps, mpv.Seek));
        mpv.Seek(Footage.FrameCount / 2);
        double mpvBackStep = Figures.Median(Paced(steps, _ => mpv.StepBack()));

        Figures.Print($"{footage.Name}-seek-ms", seek);
        Figures.Print($"{footage.Name}-seek-vs-decode", seek / Figures.Median(decodes));
        Figures.Print($"{footage.Name}-mpv-seek-ms", mpvSeek);
        Figures.Print($"{footage.Name}-back-step-ms", backStep);
        Figures.Print($"{footage.Name}-mpv-back-step-ms", mpvBackStep);
        return new Timings(seek, decodes, mpvSeek, backStep, mpvBackStep);
    }

    private static double OnTimeShare(Footage footage)
    {
        var waits = new List<double>();
        foreach (int speed in Speeds)
        {
            double stride = Math.Abs(speed) * RequestInterval.TotalSeconds * Footage.FrameRate;
            int[] frames = [.. Enumerable.Range(0, RequestsPerSpeed + 1)
                .Select(request => (int)(request * stride) % Footage.FrameCount)
                .Select(frame => speed > 0 ? frame : Footage.FrameCount - 1 - frame)];
            using var reader = Open(footage, frames[0]);
            waits.AddRange(Paced(frames[1..], frame => Show(reader, frame)));
        }

        return (double)waits.Count(wait => wait < RequestInterval.TotalMilliseconds) / waits.Count;
    }

    /// <summary>
    /// Asks for each frame as soon as the one before has come, and tells how long each took. Paced 40 ms apart, the same
    /// decode took up to half as long again, the slow start after a pause over and over.
    /// </summary>
    private static IEnumerable<double> BackToBack(IEnumerable<int> frames, Action<int> show) =>
        frames.Select(frame => Figures.Milliseconds(() => show(frame)));

    /// <summary>Asks for the frames given, in turn and over again, back to back until the warm-up is over.</summary>
    private static void WarmUpOn(Queue<int> frames, Action<int> show)
    {
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp;)
        {
            int frame = frames.Dequeue();
            show(frame);
            frames.Enqueue(frame);
        }
    }

    /// <summary>Asks for each frame one interval after the one before, and tells how long each answer took.</summary>
    private static IEnumerable<double> Paced(IEnumerable<int> frames, Action<int> show)
    {
        foreach (int frame in frames)
        {
            long asked = Stopwatch.GetTimestamp();
            yield return Figures.Milliseconds(() => show(frame));
            Thread.Sleep(Math.Max(0, (int)Math.Round((RequestInterval - Stopwatch.GetElapsedTime(asked)).TotalMilliseconds)));
        }
    }

    private static VideoReader Open(Footage footage, int frame)
    {
        var reader = new VideoReader(footage.Path);
        reader.WaitUntilAnswered();
        Show(reader, frame);
        return reader;
    }

    private static void Show(VideoReader reader, int frame)
    {
        reader.Request(frame);
        reader.WaitUntilAnswered();
        if (reader.Collect()?.Index != frame)
        {
            throw new InvalidOperationException($"Frame {frame} did not arrive. {reader.Error}");
        }
    }

    private sealed record Timings(double Seek, IReadOnlyList<double> Decodes, double MpvSeek, double BackStep, double MpvBackStep);
}
