/*
 * Tests the lens and the ellipse mask of symbol mode through their fades. Each test starts a fade,
 * lets its time pass and reads the material; the ellipse test also looks at pixels.
 */
namespace Quillmarrow.Tests;

public class SymbolModeEffectTests
{
    [Fact]
    public void TheLensStaysOnWhenSymbolModeReturnsDuringItsFadeOut() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var effect = driver.Open(BuildPlayer);
        effect.FadeInDistortion(0f);
        effect.FadeOutDistortion(0.5f);
        driver.Pass(0.25);
        // The fade out is halfway when the lens is asked for again. The second that follows
        // outlasts both fades, so a fade out still running would have switched the lens off by
        // then.
        effect.FadeInDistortion(0.5f);
        driver.Pass(1);
        Assert.Equal((true, PostProcessingSettings.SymbolMode_DistortionScale), (effect.IsWanted, effect.Material.GetFloat("_Scale")));

        effect.FadeOutDistortion(0.5f);
        driver.Pass(1);
        Assert.Equal((false, 1f), (effect.IsWanted, effect.Material.GetFloat("_Scale")));
    });

    [Fact]
    public void TheEllipseKeepsWithinThePictureButNeverCutsIntoTheMask() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var effect = driver.Open(BuildPlayer);
        var picture = ResolutionManager.ScaledCanvasSize;
        (float Shift, float MaskWidth, float Radius)[] cases = [(0f, 0.1f, 0.38f), (0.2f, 0.1f, 0.3f), (-0.6f, 0.2f, 0.115f), (0.4f, 0.9f, 0.38f)];
        foreach (var (shift, maskWidth, radius) in cases)
        {
            var mask = new Rect(Vector2.Zero, picture * maskWidth);
            effect.FadeInEllipse(mask, picture, picture, new Vector2(picture.X * shift, 0f), 0.2f, Utils.CubicEaseOut);
            driver.Pass(0.5);
            Assert.Equal(radius, effect.Material.GetFloat("_eRadiusX"), 0.001f);
        }

        // The last ellipse is still up: the corner lies outside it and is black, while the middle
        // shows the white background.
        driver.Look().Expect(5, 5, Color.Black);
        driver.Look().Expect(Screen.Width / 2, Screen.Height / 2, Color.White);
        effect.FadeOutEllipse(0.2f, null);
        driver.Pass(0.5);
        driver.Look().Expect(5, 5, Color.White);
    });

    private static SymbolModeShaderController BuildPlayer(Node root)
    {
        var eye = root.AddChild("Camera");
        var screen = root.AddChild("Screen");
        screen.AddCanvas(camera: eye.Add(new Camera { Background = Color.White }));
        // The scaler has to be in place before the refresh, and the refresh before a test reads
        // the scaled canvas size.
        ResolutionManager.Scaler = screen.Get<CanvasScaler>();
        ResolutionManager.RefreshScreenResolution();
        return eye.Add<SymbolModeShaderController>();
    }
}
