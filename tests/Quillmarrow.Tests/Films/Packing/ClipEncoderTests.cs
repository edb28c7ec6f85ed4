/*
 * Runs ClipEncoder on short staged clips and examines the written files from outside: ffmpeg
 * decodes the film to raw pixels, a probe reads its frame count, duration and rate, and Boxes
 * walks the container's bytes. The decoded picture is held against one that Footage prints afresh
 * from the same clip, so painting a clip twice has to give matching frames. Output goes to a
 * temporary folder, and ffmpeg must be on the path.
 */
using System.Buffers.Binary;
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
        // Frames count from zero, so this reaches frame 13, the last of the 14.
        footage.Take(Frames - 1);
        var last = footage.Print().Bytes;
        Assert.Equal(Frames * last.Length, decoded.Length);
        // Compression loses detail, so the bytes need only agree to 2.5 of 255 on average. The
        // length checked above is what makes the tail of the file exactly the last frame.
        Assert.InRange(last.Zip(decoded[^last.Length..], (a, b) => Math.Abs(a - b)).Average(), 0, 2.5);

        using var tile = SKBitmap.Decode(folder.PathOf("tile.jpg"));
        // Cross-multiplying compares the two aspect ratios in whole numbers, without rounding.
        Assert.Equal(clip.Width * tile.Height, tile.Width * clip.Height);
    }

    /// <summary>Each frame lasts its twenty-fifth of a second, the last too, and the index comes first, so that playing can start at once.</summary>
    [Fact]
    public void AClipLastsItsFramesAndIsIndexedBeforeItsPictures()
    {
        using var folder = TempFolder.Create();
        var clip = Sketch.Of("at hill day");
        clip.FrameCount = 14;
        ClipEncoder.Write(clip, folder.PathOf("clip.mp4"), folder.PathOf("tile.jpg"));

        var probed = Ffmpeg.Probe(folder.PathOf("clip.mp4"), "nb_frames", "duration", "r_frame_rate").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 14 frames at 25 a second last 0.56 s. Sorting frees the test from the order in which the
        // probe answers.
        Assert.Equal(["duration=0.560000", "nb_frames=14", "r_frame_rate=25/1"], probed.Order(StringComparer.Ordinal));
        Assert.Equal(["moov", "mdat"], Boxes(File.ReadAllBytes(folder.PathOf("clip.mp4"))).Where(box => box is "moov" or "mdat"));
    }

    [Fact]
    public void AFailureOfTheEncoderIsReported()
    {
        using var folder = TempFolder.Create();

        var fault = Assert.Throws<IOException>(() =>
            ClipEncoder.Write(Sketch.Of("at hill day"), folder.PathOf("nowhere/clip.mp4"), folder.PathOf("tile.jpg")));
        Assert.Contains("UKK_001", fault.Message);
    }

    private static List<string> Boxes(byte[] file)
    {
        var names = new List<string>();
        // A box opens with its size, big-endian and counting its own header, then a name of four
        // letters; adding the size therefore lands on the next top-level box.
        for (var at = 0; at < file.Length; at += (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at)))
        {
            names.Add(System.Text.Encoding.ASCII.GetString(file, at + 4, 4));
        }

        return names;
    }
}
