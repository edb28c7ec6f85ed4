namespace Quillmarrow.Benchmarks;

/// <summary>
/// The yardstick, with no game in it. Each frame uploads two 960×540 video layers and draws three full-screen passes:
/// one layer, the other blended over it, and the result to the window.
/// </summary>
internal sealed class BareLoop
{
    private const int Width = 960;
    private const int Height = 540;
    public const int FramesAtATime = 100;

    private readonly byte[] _noise = new byte[Width * Height];
    private readonly Material[] _layers = [Layer(blend: "off"), Layer(blend: "screen")];
    private readonly RenderTexture _scene = new(Screen.Width, Screen.Height);

    public BareLoop()
    {
        new Random(1).NextBytes(_noise);
        Run();
    }

    /// <summary>The milliseconds of some frames.</summary>
    public double[] Run(int frames = FramesAtATime) => [.. Enumerable.Range(0, frames).Select(_ => Figures.Milliseconds(DrawFrame))];

    private static Material Layer(string blend)
    {
        var layer = new Material(new Shader("Bare", $"#include \"Engine/Video\"\n#blend {blend}"));
        var colors = VideoColors.FromTags(0, 0);
        layer.MainTexture = new Texture(Width, Height, TextureFormat.SingleChannel);
        layer.SetTexture("_BlueChroma", new Texture(Width / 2, Height / 2, TextureFormat.SingleChannel));
        layer.SetTexture("_RedChroma", new Texture(Width / 2, Height / 2, TextureFormat.SingleChannel));
        layer.SetVector("_Levels", colors.Levels);
        layer.SetVector("_ChromaGains", colors.ChromaGains);
        return layer;
    }

    private void DrawFrame()
    {
        foreach (Material layer in _layers)
        {
            layer.MainTexture!.SetPixels(_noise);
            layer.GetTexture("_BlueChroma")!.SetPixels(_noise);
            layer.GetTexture("_RedChroma")!.SetPixels(_noise);
        }

        Array.ForEach(_layers, layer => Renderer.Blit(null, _scene, layer));
        Renderer.Blit(_scene, null);
        Window.Present();
        Gpu.Finish();
    }
}
