namespace Quillmarrow.Tests;

/// <summary>An installation after one sitting: a few clips on the grid, a match cut, and its symbols and thumbnails.</summary>
public sealed class PlayedGame : IDisposable
{
    private readonly Installation _original = Installation.Create();

    public PlayedGame() => Play(_original);

    public void Dispose() => _original.Dispose();

    internal Installation Copy() => _original.Copy();

    private static void Play(Installation installation) => FreshProcess.Run(() =>
    {
        using var player = installation.Start();
        player.Resume(clips: 3);
        player.OpenSelectedClip();
        player.MatchCut();
        player.LeaveClip();
    });
}
