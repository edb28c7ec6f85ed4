/*
 * Measures the time to compress a thumbnail, its size afterwards and the time to draw a wall of
 * them. Run starts the engine offscreen in a temporary folder, compresses the textures, hangs them
 * in a grid with Hang and times whole frames with DrawToTheEnd. Compression has to come first,
 * because the later figures are about compressed textures.
 */
namespace Quillmarrow.Benchmarks;

/// <summary>What thumbnails cost: compressing one, and drawing a full 1080p screen of them.</summary>
internal static class DrawingBenchmark
{
    private const int Columns = 12;
    private const int Rows = 10;
    private const int Frames = 60;

    public static void Run()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory();
        Host.Start(new HostOptions
        {
            Title = "Quillmarrow",
            DataFolder = folder.FullName,
            CacheFolder = folder.FullName,
            Offscreen = true,
            Sound = SoundOutput.None,
            WindowWidth = 1920,
            WindowHeight = 1080,
        });

        // Four bytes for each pixel. The fixed seed gives every run the same picture.
        var noise = new byte[960 * 540 * 4];
        new Random(1).NextBytes(noise);
        Texture[] thumbnails = [.. Enumerable.Range(0, Columns * Rows).Select(_ => Texture.FromRawData(960, 540, TextureFormat.Rgba, 1, noise))];
        // The sequence is lazy: the textures are compressed while Median reads the timings.
        Figures.Print("thumbnail_compress_ms", Figures.Median(thumbnails.Select(thumbnail => Figures.Milliseconds(thumbnail.Compress))));
        Figures.Print("thumbnail_kb", thumbnails[0].GetRawData().Length / 1024);

        Hang(thumbnails);
        Figures.Print("thumbnail_wall_1080p_ms", Figures.Median(Enumerable.Range(0, Frames).Select(_ => Figures.Milliseconds(DrawToTheEnd))));

        Host.Shutdown();
        folder.Delete(recursive: true);
    }

    private static void Hang(Texture[] thumbnails)
    {
        var wall = new Node("Wall");
        wall.Add<Canvas>();
        // On a 1920 by 1080 screen a cell is 160 by 108, so index 13 lands at (160, 108), second
        // column and second row from the bottom.
        Vector2 cell = Screen.Size / new Vector2(Columns, Rows);
        foreach ((int index, Texture thumbnail) in thumbnails.Index())
        {
            wall.AddChild("Thumbnail")
                .Place(Anchor.BottomLeft, index % Columns * cell.X, index / Columns * cell.Y, cell.X, cell.Y)
                .Add(new RawImage { Texture = thumbnail });
        }

        wall.WakeAsSceneRoot();
    }

    private static void DrawToTheEnd()
    {
        Renderer.DrawFrame();
        // Waits for the graphics card, so the time covers the drawing itself and not just the
        // queuing of commands.
        Gpu.Finish();
    }
}
