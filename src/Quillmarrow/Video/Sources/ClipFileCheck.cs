using static System.FormattableString;

namespace Quillmarrow;

/// <summary>
/// Tells whoever put footage in the pack where a clip's file and its catalogue entry disagree: frame steps, symbols and the
/// clip's end all go by the catalogue. Each file is checked once, when it is first opened, since opening all at start takes seconds.
/// </summary>
internal static class ClipFileCheck
{
    // Well inside the gap between any two rates in use, such as 23.976 and 24.
    private const double FrameRateTolerance = 0.01;

    private static readonly HashSet<string> Checked = [];

    public static void Compare(string filename, VideoPlayer file)
    {
        if (!Checked.Add(filename) || App.Database?.GameData.Videos.FirstOrDefault(clip => clip.Filename == filename) is not { } entry)
        {
            return;
        }

        foreach (string disagreement in Disagreements(entry, file.FrameRate, file.Texture!.Size, file.Length))
        {
            Log.Warning($"The file of clip {entry.ID} ({filename}) {disagreement}.");
        }
    }

    private static IEnumerable<string> Disagreements(VideoData entry, double frameRate, Vector2 frameSize, double duration)
    {
        if (Math.Abs(frameRate - entry.FrameRate) > FrameRateTolerance)
        {
            yield return Invariant($"runs at {frameRate:0.###} frames a second, but the catalogue's frameRate says {entry.FrameRate:0.###}");
        }

        if (frameSize != entry.FrameSize)
        {
            yield return Invariant($"is {frameSize.X} × {frameSize.Y}, but the catalogue's frameSize says {entry.FrameSize.X} × {entry.FrameSize.Y}");
        }

        if (Math.Abs(duration - entry.Duration) > 1 / frameRate)
        {
            yield return Invariant($"lasts {duration:0.###} s, but the catalogue's duration says {entry.Duration:0.###}");
        }
    }
}
