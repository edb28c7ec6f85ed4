namespace Quillmarrow.Tests;

// The player's eyes. Frames are drawn only when a picture is asked for.
internal partial class Driver
{
    /// <summary>Draws the screen as it is now.</summary>
    public Snapshot Look()
    {
        using Texture screen = Renderer.CaptureScreen();
        FailOnFaults();
        return new Snapshot(screen);
    }

    public void Screenshot(string path)
    {
        using Texture screen = Renderer.CaptureScreen();
        FailOnFaults();
        AtomicFile.Write(path, screen.EncodePng());
    }
}
