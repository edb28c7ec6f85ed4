namespace Quillmarrow.Tests;

/// <summary>
/// Footage that tells what it is: its upper half spells its clip's id in black and white bars, its lower half the frame's number.
/// </summary>
internal static class CountingFilm
{
    public const int FrameRate = 25;
    public const int Seconds = 8;
    public const int Frames = FrameRate * Seconds;

    private const int Bars = 10;

    public static void Make(string path, int id) => Ffmpeg.Run(
        $"-f lavfi -i color=s=80x44:r={FrameRate}:d={Seconds} "
        + $"-vf geq=lum='if(bitand(if(lt(Y,H/2),{id},N+1),pow(2,floor(X*{Bars}/W))),235,16)':cb=128:cr=128 "
        + "-c:v libx264 -preset veryfast -threads 1 -crf 12 -g 12 -bf 0",
        path);

    /// <summary>Reads a picture that fills the snapshot.</summary>
    public static (int Clip, int Frame) Read(Snapshot picture) => (ReadRow(picture, 0.75f), ReadRow(picture, 0.4f));

    private static int ReadRow(Snapshot picture, float height) =>
        Enumerable.Range(0, Bars)
            .Sum(bar => picture[new Vector2((bar + 0.5f) / Bars * picture.Width, height * picture.Height)].G > 0.5f ? 1 << bar : 0);
}
