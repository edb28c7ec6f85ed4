namespace Quillmarrow.Tests;

public class GridEffectTests
{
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
        for (int visit = 0; visit < 2; visit++)
        {
            var (effect, dot) = driver.Open(BuildGrid);
            effect.Initialize(6, 0);
            driver.Step();

            var shown = driver.Look().BoundsOf(color => color.R > 0.5f).Center / Screen.Size - GridShaderController.DistortionPos;
            float bulge = 1f + GridShaderController.BarrelDistortion * MathF.Pow(shown.Length(), 3f);
            var source = (shown * GridShaderController.DistortionScale * bulge + GridShaderController.DistortionPos) * Screen.Size;
            Assert.InRange(Vector2.Distance(source, Driver.PositionOf(dot)), 0f, 1.5f);
            Assert.InRange(Vector2.Distance((shown + Anchor.Center) * Screen.Size, Driver.PositionOf(dot)), 10f, 100f);

            effect.RemoveDistortion(0.5f, progress: 0.25f, Utils.CubicEaseIn);
            driver.Pass(1);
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
