/*
 * Drives a lamp's glow down and up through its fade routines and reads the flicker limits back
 * from its material. The limits are compared with the settings, scaled by what the fade should
 * leave.
 */
namespace Quillmarrow.Tests;

public class FlickerTests
{
    [Fact]
    public void TheGlowFadesDownPartOfTheWayForAZoomThatStopsShortAndBackUpToTheSettings() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var glow = driver.Open(root =>
        {
            var lamp = root.AddChild("Screen").AddCanvas().Node.AddChild("Lamp").Stretch();
            lamp.AddFill(Color.White);
            return lamp.Add<FilmstripShaderController>();
        });
        (float Min, float Max) Intensities() => (glow.Material.GetFloat(Flicker.MinProperty), glow.Material.GetFloat(Flicker.MaxProperty));
        var full = (PostProcessingSettings.Filmstrip_MinFlickerIntensity, PostProcessingSettings.Filmstrip_MaxFlickerIntensity);
        Assert.Equal(full, Intensities());

        // A share of 0.25 leaves 0.75 of both limits and the image on. Shares of 0 and 1 both end
        // in darkness with the image off.
        foreach (var (share, left) in new[] { (0.25f, 0.75f), (0f, 0f), (1f, 0f) })
        {
            // A fade of zero length restores the full glow, so no case starts from what the last
            // one left.
            glow.StartRoutine(glow.DoFadeUpEffect(0f, null));
            glow.StartRoutine(glow.DoFadeDownEffect(0.2f, share, null));
            driver.Pass(0.5);
            Assert.Equal((full.Item1 * left, full.Item2 * left), Intensities());
            Assert.Equal(left > 0f, glow.Node.Get<Image>()!.Enabled);
        }

        glow.StartRoutine(glow.DoFadeUpEffect(0.2f, Utils.QuintEaseIn));
        driver.Pass(0.5);
        Assert.Equal(full, Intensities());
    });
}
