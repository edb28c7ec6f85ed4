namespace Quillmarrow.Tests;

/// <summary>The stocks as the pack holds them, decoded as a player sees them.</summary>
public sealed class FilmStockTests
{
    private const int SampleEvery = 50;
    private const int Width = 96;
    private const int Height = 54;

    [Fact]
    public void BlackAndWhiteHasNoColour()
    {
        var clips = CatalogueFile.Read(Path.Combine(UserFolders.Pack, CatalogueFile.FileName)).Videos
            .Where(clip => clip.Filter == Filter.ORSL_16_BW).ToList();
        Assert.NotEmpty(clips);

        var spreads = clips.AsParallel().WithDegreeOfParallelism(4)
            .SelectMany(clip => SampledFrames(clip.Filename)
                .Select((frame, i) => (Frame: $"{clip.Filename} frame {i * SampleEvery}", Spread: ChromaSpread(frame))))
            .ToList();
        var worst = spreads.MaxBy(frame => frame.Spread);
        Assert.True(worst.Spread <= 3, $"{worst.Frame} has a spread of chroma of {worst.Spread:0.0}");
    }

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
