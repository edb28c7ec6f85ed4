using System.Diagnostics;
using System.IO.Pipes;
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Paints a clip and pipes it to ffmpeg.</summary>
internal static class ClipEncoder
{
    private const int ThumbnailHeight = 216;
    private const int ThumbnailQuality = 88;

    // A keyframe every twelve frames and no B-frames: the game seeks to every picture it shows, in both directions. The diamond search
    // and the cheapest subpixel refinement take a quarter off x264's time for 9% more bytes at the same CRF, which the higher CRF wins
    // back at a loss of 0.4 dB; cheaper still (fewer partitions, a shorter lookahead, a faster preset) loses more for the bytes.
    private const string Coding =
        "-c:v libx264 -preset veryfast -tune fastdecode -crf 23.65 -x264-params me=dia:subme=1 -g 12 -bf 0 -threads 1 -movflags +faststart";
    private const string ColourSpace = "-color_range tv -colorspace bt709 -color_primaries bt709 -color_trc bt709";

    /// <exception cref="IOException">ffmpeg is missing or has failed.</exception>
    public static void Write(Screenplay clip, string videoPath, string thumbnailPath)
    {
        using var footage = new Footage(new Performance(clip));
        using var ffmpeg = StartFfmpeg(clip, videoPath);
        var complaints = ffmpeg.StandardError.ReadToEndAsync();
        using (var stream = (PipeStream)ffmpeg.StandardInput.BaseStream)
        {
            var pipe = new FramePipe(stream);
            for (var frame = 0; frame < clip.FrameCount; frame++)
            {
                var planes = footage.Take(frame);
                if (frame == PosterFrame(clip))
                {
                    WriteThumbnail(footage.Print(), thumbnailPath);
                }

                try
                {
                    pipe.Write(planes);
                }
                catch (IOException fault)
                {
                    throw new IOException($"ffmpeg gave up on {clip.Key}: {complaints.Result}", fault);
                }
            }
        }

        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
        {
            throw new IOException($"ffmpeg failed on {clip.Key}: {complaints.Result}");
        }
    }

    public static int PosterFrame(Screenplay clip) => (int)Math.Round(clip.PosterTime * Screenplay.FrameRate);

    private static Process StartFfmpeg(Screenplay clip, string path)
    {
        var input = $"-f rawvideo -pix_fmt yuv420p -s {clip.Width}x{clip.Height} -r {Screenplay.FrameRate} {ColourSpace} -i -";
        var start = new ProcessStartInfo("ffmpeg", [.. $"-v error -y {input} {Coding} {ColourSpace}".Split(' '), Path.GetFullPath(path)])
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
        };
        try
        {
            return Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception fault)
        {
            throw new IOException("ffmpeg is needed to make the films, and could not be started.", fault);
        }
    }

    private static void WriteThumbnail(SKBitmap picture, string path)
    {
        var size = new SKSizeI(picture.Width * ThumbnailHeight / picture.Height, ThumbnailHeight);
        using var small = picture.Resize(size, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var jpeg = small.Encode(SKEncodedImageFormat.Jpeg, ThumbnailQuality);
        File.WriteAllBytes(path, jpeg.AsSpan());
    }
}
