/*
 * Compares two ways of drawing the light table: with the component enabled, which draws in bands,
 * and with it disabled, which leaves the image to its material. Both frames use the same drift and
 * fade and may differ by a tolerance of 1.
 */
namespace Quillmarrow.Tests;

public class LightTableTests
{
    // Where the ruling has drifted to, and how far the table has faded.
    private static readonly (Vector2 Offset, float Alpha)[] Looks = [(Vector2.Zero, 1f), (new(0.0131f, -0.0277f), 1f), (new(-4.3f, 2.61f), 0.4f)];

    [Fact]
    public void TheRulingDrawnInBandsOverTheClearedGlassIsTheWholeTableWhereverItHasDrifted() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var (table, image) = driver.Open(root =>
        {
            var canvas = root.AddChild("Screen");
            var camera = root.AddChild("Camera").Add(new Camera { Background = Color.Black });
            canvas.AddCanvas(camera: camera);
            var image = canvas.AddChild("Table").Stretch().AddFill(Theme.Night);
            image.Material = new Material("Custom/LightTable");
            return (image.Node.Add(new LightTable { Camera = camera }), image);
        });

        foreach (var (offset, alpha) in Looks)
        {
            // Offset and colour are set once per look, before the first frame, so the component's
            // state is the one difference between the two snapshots.
            image.Material!.SetVector("_PositionOffset", offset);
            image.Color = Theme.Night.WithAlpha(alpha);
            table.Enabled = true;
            driver.Step();
            Snapshot banded = driver.Look();
            table.Enabled = false;
            driver.Step();
            driver.Look().ExpectAlike(banded, tolerance: 1);
        }
    });
}
