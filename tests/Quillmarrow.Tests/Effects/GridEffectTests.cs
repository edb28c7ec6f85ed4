/*
 * Tests the lens over the grid: how authored distortion values spread over zoom levels, where the
 * distortion moves a dot, how the glitch disturbs the picture, and how the lens takes over a
 * vignette. The picture tests build a small scene, step the driver and measure what was drawn.
 * Much of the lens is reached through static members, so one test goes through two scenes in the
 * same process.
 */
namespace Quillmarrow.Tests;

public class GridEffectTests
{
    // Much as the vignette lies over the grid at its widest zoom, but still, so that the two frames compared see the same.
    private static readonly (string, float)[] GridVignette =
        [("_RadiusMin", 0.9f), ("_RadiusMax", 0.9f), ("_Softness", 0.75f), ("_Alpha", 1f), ("_PulseSign", 1f)];

    /// <summary>
    /// With six levels the middle value 4 lands on the fifth, the steps before it rise by 1, and 9
    /// belongs to the last alone. With two levels the middle value drops out, and with one just the
    /// first is left.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 0f, 1f, 2f, 3f, 4f, 9f })]
    [InlineData(2, new[] { 0f, 9f })]
    [InlineData(1, new[] { 0f })]
    public void ThreeAuthoredValuesSpreadOverTheZoomLevels(int levels, float[] expected) =>
        Assert.Equal(expected, GridShaderController.AssignDistortionValues([0f, 4f, 9f], levels));

    [Fact]
    public void TheDistortionShowsWhatItsFormulaSaysAlsoInASecondScene() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        driver.Open(root => root.AddChild("Settings").AddChild("Effects").Add<PostProcessingSettings>());
        // The first visit ends with the static distortion scale a quarter of the way to 1. The
        // second passes its checks only if a new scene sets the scale up again.
        for (int visit = 0; visit < 2; visit++)
        {
            var (effect, dot) = driver.Open(BuildGrid);
            effect.Initialize(6, 0);
            driver.Step();

            // Where the dot is seen, as a fraction of the screen measured from the centre of the
            // distortion.
            var shown = driver.Look().BoundsOf(color => color.R > 0.5f).Center / Screen.Size - GridShaderController.DistortionPos;
            float bulge = 1f + GridShaderController.BarrelDistortion * MathF.Pow(shown.Length(), 3f);
            // The formula runs from the seen place back to the source: the offset is scaled,
            // stretched by the cube of its length and moved back from the centre. The outcome must
            // be where the dot really lies, to within 1.5 pixels.
            var source = (shown * GridShaderController.DistortionScale * bulge + GridShaderController.DistortionPos) * Screen.Size;
            Assert.InRange(Vector2.Distance(source, Driver.PositionOf(dot)), 0f, 1.5f);
            // Without this, a lens that does nothing could pass unnoticed: the dot has to be seen
            // at least 10 pixels from its true place.
            Assert.InRange(Vector2.Distance((shown + Anchor.Center) * Screen.Size, Driver.PositionOf(dot)), 10f, 100f);

            effect.RemoveDistortion(0.5f, progress: 0.25f, Utils.CubicEaseIn);
            driver.Pass(1);
            // Progress 0.25 stops the removal a quarter of the way from the full scale to 1, where
            // no distortion is left.
            Assert.Equal(float.Lerp(GridShaderController.DistortionScale, 1f, 0.25f), GridShaderController.CurrentDistortionScale, 0.0001f);
            effect.Node.Parent!.Destroy();
            driver.Step();
        }
    });

    [Fact]
    public void TheGlitchTearsThePictureUntilItIsSwitchedOff() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var (effect, _) = driver.Open(BuildGrid);
        Rect Drawn() => driver.Look().BoundsOf(color => color.R > 0.5f);
        var calm = Drawn();

        effect.StartRoutine(GridShaderController.DoEnableGlitch(0.2f));
        driver.Pass(0.5);
        Assert.NotEqual(calm, Drawn());

        GridShaderController.DoDisableGlitch();
        driver.Step();
        Assert.Equal(calm, Drawn());
    });

    [Fact]
    public void TheLensDarkensAsTheVignetteOverItWould() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        driver.Open(root => root.AddChild("Settings").AddChild("Effects").Add<PostProcessingSettings>());
        var (lens, vignette) = driver.Open(root =>
        {
            var eye = root.AddChild("Camera");
            var screen = root.AddChild("Screen");
            screen.AddCanvas(camera: eye.Add(new Camera { Background = Color.Black }));
            screen.AddChild("Picture").Stretch().AddFill(new Color(0.8f, 0.6f, 0.4f));
            var over = root.AddChild("Over");
            over.AddCanvas(10);
            var vignette = over.AddChild("Vignette").Stretch().AddFill(Color.White);
            vignette.Material = new Material("Effects/Vignette");
            return (eye.Add<GridShaderController>(), vignette);
        });

        lens.Initialize(6, 0);
        foreach (var (name, value) in GridVignette)
        {
            vignette.Material!.SetFloat(name, value);
        }

        // An off-centre vignette also shows whether the lens takes over the centre and not just
        // the radii.
        vignette.Material!.SetVector("_VCenter", new Vector2(0.4f, 0.55f));
        driver.Step();
        Snapshot laidOver = driver.Look();
        Assert.True(GridShaderController.CanTakeVignette);
        // From here the lens pass does the darkening. The image above is switched off in the same
        // frame, or the picture would be darkened twice.
        GridShaderController.TakeVignette(vignette.Material);
        vignette.Enabled = false;
        driver.Step();
        Snapshot taken = driver.Look();
        // Makes sure there is darkening to compare, since two frames without a vignette would be
        // alike as well.
        Assert.True(taken[2, 2].R < 0.5f * laidOver[Screen.Width / 2, Screen.Height / 2].R, "The corner is darkened.");
        taken.ExpectAlike(laidOver, tolerance: 2);
    });

    /// <summary>
    /// The dot sits far from the middle because the bulge grows with the cube of the distance and
    /// would hardly show near the centre.
    /// </summary>
    private static (GridShaderController, Node Dot) BuildGrid(Node root)
    {
        var eye = root.AddChild("Camera");
        var screen = root.AddChild("Screen");
        screen.AddCanvas(camera: eye.Add(new Camera { Background = Color.Black }));
        var dot = screen.AddChild("Dot").Place(Anchor.Center, 700f, 350f, 40f, 40f);
        dot.AddFill(Color.White);
        return (eye.Add<GridShaderController>(), dot);
    }
}
