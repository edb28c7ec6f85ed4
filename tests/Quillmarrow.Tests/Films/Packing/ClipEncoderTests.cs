using System.Diagnostics;
using Quillmarrow.Films;
using SkiaSharp;

namespace Quillmarrow.Tests;

public class ClipEncoderTests
{
    [Fact]
    public void AClipDecodesToTheFramesAndColoursThatWerePainted()
    {
        const int Frames = 14;
        using var folder = TempFolder.Create();
        var clip = Sketch.Of("at club neon: door 80", "with Ysmay 40 rose");
        clip.FrameCount = Frames;
        ClipEncoder.Write(clip, folder.PathOf("clip.mp4"), folder.PathOf("tile.jpg"));

        // ffmpeg decodes by the file's own tags: were they missing or wrong, these strong colours would shift.
        var raw = folder.PathOf("clip.rgb");
        using var ffmpeg = Process.Start("ffmpeg", ["-nostdin", "-v", "error", "-i", folder.PathOf("clip.mp4"), "-pix_fmt", "bgra", raw]);
        ffmpeg.WaitForExit();
        var decoded = File.ReadAllBytes(raw);
        using var footage = new Footage(new Performance(clip));
        footage.Take(Frames - 1);
        var last = footage.Print().Bytes;
        Assert.Equal(Frames * last.Length, decoded.Length);
        Assert.InRange(last.Zip(decoded[^last.Length..], (a, b) => Math.Abs(a - b)).Average(), 0, 2.5);

        using var tile = SKBitmap.Decode(folder.PathOf("tile.jpg"));
        Assert.Equal(clip.Width * tile.Height, tile.Width * clip.Height);
    }

    [Fact]
    public void AFailureOfTheEncoderIsReported()
    {
        using var folder = TempFolder.Create();

        var fault = Assert.Throws<IOException>(() =>
            ClipEncoder.Write(Sketch.Of("at hill day"), folder.PathOf("nowhere/clip.mp4"), folder.PathOf("tile.jpg")));
        Assert.Contains("UKK_001", fault.Message);
    }
}
