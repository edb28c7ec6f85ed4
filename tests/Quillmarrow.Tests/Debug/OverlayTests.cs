/*
 * Checks the debug overlays: the frame rate counters and the number field tied to a slider. Both
 * are built on bare nodes and driven by a Driver whose frame time sets the rate to be measured.
 */
using System.Globalization;

namespace Quillmarrow.Tests;

public sealed class OverlayTests
{
    [Fact]
    public void The_counters_average_their_interval_and_colour_the_result() => FreshProcess.Run(() =>
    {
        // The expected texts have a decimal point, which other cultures may write as a comma.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var driver = new Driver();
        var (game, video, homeless) = driver.Open(root => (
            root.AddChild("Game").Add<FPSCalculator>().Node.Add<Label>(),
            root.AddChild("Video").Add(new VideoFPSCalculator { VideoPlayer = root.Add<VideoPlayer>() }).Node.Add<Label>(),
            root.AddChild("NoLabel").Add<FPSCalculator>()));

        // Powers of two make the frame times exact in binary, so the averages come out without
        // rounding.
        foreach (var (rate, rgb) in new[] { (32, 0x00FF00u), (16, 0xFFEB04u), (8, 0xFF0000u) })
        {
            driver.FrameTime = 1.0 / rate;
            driver.Pass(1.5);
            Assert.Equal(($"{rate}.00 FPS", Color.FromRgb(rgb)), (game.Text, game.Color));
        }

        // With no video playing the counter shows zero in yellow, not in the red of a low rate.
        Assert.Equal(("0.00 Video FPS", Color.FromRgb(0xFFEB04)), (video.Text, video.Color));
        Assert.False(homeless.Enabled);
    });

    [Fact]
    public void A_number_field_and_its_slider_keep_in_step() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var (field, slider) = driver.Open(root =>
        {
            root.AddCanvas();
            root.Add<InputFieldSlider>();
            return (root.AddChild("Field").AddNumberField(characterLimit: 3), root.AddSlider(10f, 500f));
        });

        // The slider runs from 10 to 500 and keeps its value between cases, so their order
        // matters. "4" is below the range but may be the start of 45, so the text stays and the
        // slider does not move; "900" is cut to 500.
        foreach (var (typed, shown, value) in new[] { ("040", "40", 40f), ("4", "4", 40f), ("x", "x", 40f), ("NaN", "NaN", 40f), ("900", "500", 500f) })
        {
            field.Text = typed;
            Assert.Equal((shown, value), (field.Text, slider.Value));
        }

        slider.Value = 77f;
        Assert.Equal("77", field.Text);
    });
}
