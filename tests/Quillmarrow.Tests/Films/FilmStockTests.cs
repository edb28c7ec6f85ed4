namespace Quillmarrow.Tests;

/// <summary>The stocks as the pack holds them, decoded as a player sees them.</summary>
public sealed class FilmStockTests
{
    private const int SampleEvery = 50;
    private const int Width = 96;
    private const int Height = 54;
    private const int Hues = 6;
    private const int Measures = Hues + 3;

    [Fact]
    public void BlackAndWhiteHasNoColour()
    {
        var clips = CatalogueFile.Read(Path.Combine(UserFolders.Pack, CatalogueFile.FileName)).Videos
            .Where(clip => clip.Filter == Filter.ORSL_16_BW).ToList();
        Assert.NotEmpty(clips);

        var sampled = clips.AsParallel().WithDegreeOfParallelism(4)
            .Select(clip => (Clip: clip, Frames: SampledFrames(clip.Filename).ToList()))
            .ToList();

        // Every fiftieth picture of the whole clip, so that a film cut short or unreadable cannot pass on the few frames it gave.
        Assert.All(sampled, clip => Assert.InRange(
            clip.Frames.Count * SampleEvery, clip.Clip.Duration * clip.Clip.FrameRate - 1, clip.Clip.Duration * clip.Clip.FrameRate + SampleEvery));
        var spreads = sampled
            .SelectMany(clip => clip.Frames.Select((frame, i) => (Frame: $"{clip.Clip.Filename} frame {i * SampleEvery}", Spread: ChromaSpread(frame))))
            .ToList();
        var worst = spreads.MaxBy(frame => frame.Spread);
        Assert.True(worst.Spread <= 3, $"{worst.Frame} has a spread of chroma of {worst.Spread:0.0}");
    }

    /// <summary>
    /// A stock shows in every clip shot on it, whatever light the scene had: of the three clips of its film that look most like it, by
    /// how colourful they are in each hue, how deep their blacks and how bright their whites, most are on the same stock.
    /// </summary>
    [Fact]
    public void EachStockIsToldFromTheOthersOfItsFilm()
    {
        const int Neighbours = 3;
        var clips = CatalogueFile.Read(Path.Combine(UserFolders.Pack, CatalogueFile.FileName)).Videos
            .Where(clip => clip.Filter is not (Filter.NONE or Filter.VOID or Filter.BRW_VOID_a or Filter.BRW_VOID_b)).ToList();
        var looks = clips.AsParallel().WithDegreeOfParallelism(4)
            .Select(clip => (clip.Filename, clip.Filter, Look: LookOf(SampledFrames(clip.Filename).ToList()))).ToList();
        List<string> strays = [];
        // The stocks of a film share the first part of their names.
        foreach (var film in looks.GroupBy(clip => clip.Filter.ToString().Split('_')[0]))
        {
            // Each measure counts in its spread over the film, so that none outweighs the others by its units alone.
            var spreads = Enumerable.Range(0, Measures).Select(i => StandardDeviation(film.Select(clip => clip.Look[i]))).ToArray();
            double[] Scaled(double[] look) => [.. look.Select((value, i) => value / spreads[i])];
            foreach (var clip in film)
            {
                var nearest = film.Where(other => other.Filename != clip.Filename)
                    .OrderBy(other => Distance(Scaled(clip.Look), Scaled(other.Look))).Take(Neighbours).ToList();
                if (nearest.Count(other => other.Filter == clip.Filter) * 2 < Neighbours)
                {
                    var likes = string.Join(", ", nearest.Select(other => $"{other.Filename} ({other.Filter})"));
                    strays.Add($"{clip.Filename} ({clip.Filter}) looks like {likes}");
                }
            }
        }

        Assert.True(strays.Count == 0, string.Join("\n", strays));
    }

    /// <summary>How colourful a clip is in each of six hues, its black and its white, and how colourful it is in all.</summary>
    private static double[] LookOf(List<byte[]> frames)
    {
        var plane = Width * Height;
        var lumas = frames.SelectMany(frame => frame.Take(plane)).Order().ToArray();
        var hues = new double[Hues];
        foreach (var frame in frames)
        {
            for (var i = 0; i < plane; i++)
            {
                var (u, v) = (frame[plane + i] - 128.0, frame[2 * plane + i] - 128.0);
                var turn = (Math.Atan2(v, u) / Math.Tau + 1) % 1;
                hues[(int)(turn * Hues) % Hues] += Math.Sqrt(u * u + v * v) / (plane * frames.Count);
            }
        }

        return [.. hues, lumas[lumas.Length / 50], lumas[lumas.Length - 1 - lumas.Length / 50], hues.Sum()];
    }

    private static double StandardDeviation(IEnumerable<double> values)
    {
        var all = values.ToList();
        var mean = all.Average();
        return Math.Sqrt(all.Average(value => (value - mean) * (value - mean)));
    }

    private static double Distance(double[] first, double[] second) => Math.Sqrt(first.Zip(second, (a, b) => (a - b) * (a - b)).Sum());

    /// <summary>Every fiftieth frame, scaled down, with its blue and red differences at every pixel.</summary>
    private static IEnumerable<byte[]> SampledFrames(string key)
    {
        var frameBytes = Width * Height * 3;
        var bytes = Ffmpeg.Run(
            $"-vf select=not(mod(n\\,{SampleEvery})),scale={Width}:{Height}:flags=area,format=yuv444p -fps_mode passthrough -f rawvideo", "-",
            Path.Combine(UserFolders.Pack, "video", $"{key}.mp4"));
        return bytes.Chunk(frameBytes);
    }

    /// <summary>0 for a picture in one hue, grey or toned, and about 20 for one in full colour.</summary>
    private static double ChromaSpread(byte[] frame)
    {
        var plane = Width * Height;
        return Math.Sqrt(Variance(frame.AsSpan(plane, plane)) + Variance(frame.AsSpan(2 * plane, plane)));

        static double Variance(ReadOnlySpan<byte> values)
        {
            double sum = 0, squares = 0;
            foreach (var value in values)
            {
                (sum, squares) = (sum + value, squares + value * value);
            }

            var mean = sum / values.Length;
            return squares / values.Length - mean * mean;
        }
    }
}
