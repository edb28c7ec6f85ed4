/*
 * Takes a clip's frames in order from its footage, hands their planes to the video writer and
 * saves the poster frame as a small JPEG on the way. The video is finished only once the last
 * frame is written. A failure of the video library reaches the caller as an IOException that names
 * the clip, while other exceptions pass through unchanged.
 */
using Quillmarrow.Engine;
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Paints a clip and compresses it into a video file, with a thumbnail of its poster frame.</summary>
internal static class ClipEncoder
{
    private const int ThumbnailHeight = 216;
    private const int ThumbnailQuality = 88;

    /// <exception cref="IOException">FFmpeg's libraries are missing or have failed.</exception>
    public static void Write(Screenplay clip, string videoPath, string thumbnailPath)
    {
        try
        {
            var performance = new Performance(clip);
            using var footage = new Footage(performance);
            using var video = new Mp4Writer(videoPath, clip.Width, clip.Height, Screenplay.FrameRate);
            for (var frame = 0; frame < clip.FrameCount; frame++)
            {
                var planes = footage.Take(frame);
                if (frame == performance.PosterFrame)
                {
                    // Print is given no frame number, so it has to follow this frame's Take and
                    // come before the next one.
                    WriteThumbnail(footage.Print(), thumbnailPath);
                }

                video.Write(planes);
            }

            video.Finish();
        }
        catch (VideoException fault)
        {
            throw new IOException($"{clip.Key} could not be made: {fault.Message}.", fault);
        }
    }

    private static void WriteThumbnail(SKBitmap picture, string path)
    {
        // Multiplying before dividing keeps the proportions in whole numbers: 1920 by 1080 gives
        // 1920 * 216 / 1080 = 384 wide, and a fraction is dropped.
        var size = new SKSizeI(picture.Width * ThumbnailHeight / picture.Height, ThumbnailHeight);
        using var small = picture.Resize(size, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var jpeg = small.Encode(SKEncodedImageFormat.Jpeg, ThumbnailQuality);
        File.WriteAllBytes(path, jpeg.AsSpan());
    }
}
