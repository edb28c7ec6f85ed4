/*
 * Checks shared helpers by exact results: the alpha tween, the ray against an outline, the capture
 * of a render texture and the settings held after the load scene is reached. Tests that need a
 * driver or a player run inside FreshProcess.Run, so the state they set does not reach other
 * tests. The ray test is plain arithmetic and runs directly.
 */
namespace Quillmarrow.Tests;

public class UtilsTests
{
    /// <summary>
    /// Frames last 0.25 s, so a tween of 0.5 s is seen at progress 0, 0.5 and 1. The cubic ease
    /// gives 1 - 0.5³ = 0.875 in the middle. The last ease yields -0.5, 1.5 and 3.5, which must be
    /// seen as 0, 1 and 1.
    /// </summary>
    [Fact]
    public void ATweenStepsFromItsStartAndEndsExactlyOnItsTarget() => FreshProcess.Run(() =>
    {
        using var driver = new Driver { FrameTime = 0.25 };
        var group = driver.Open(root => root.Add<CanvasGroup>());
        (float Duration, Utils.DoEase? Ease, float[] Seen)[] cases =
        [
            (0f, null, []),
            (1f, null, [0f, 0.25f, 0.5f, 0.75f, 1f]),
            (0.5f, Utils.CubicEaseOut, [0f, 0.875f, 1f]),
            (0.5f, progress => progress * 4f - 0.5f, [0f, 1f, 1f]),
        ];

        foreach (var (duration, ease, expected) in cases)
        {
            group.Alpha = 0f;
            bool exited = false;
            List<float> seen = [];
            // Alpha is read before each step. With a duration of zero the callback has to come
            // within StartRoutine, so nothing is seen; otherwise it comes one step after the
            // target is reached.
            for (group.StartRoutine(Utils.DoUpdateAlpha(group, 1f, duration, () => exited = true, ease)); !exited; driver.Step())
            {
                seen.Add(group.Alpha);
            }

            Assert.Equal(expected, seen);
            Assert.Equal(1f, group.Alpha);
        }
    });

    /// <summary>
    /// The outline is centred in the 100 by 100 area, so its left edge lies at 50 - 10 = 40. A line
    /// that ends exactly on the edge meets it, one that stops at 39 does not, and a miss reports
    /// the line's start as the hit.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 100, 50, true, 40, 50)]
    [InlineData(100, 50, 0, 50, true, 60, 50)]
    [InlineData(50, 50, 50, 100, true, 50, 60)]
    [InlineData(0, 50, 40, 50, true, 40, 50)]
    [InlineData(0, 50, 39, 50, false, 0, 50)]
    public void ARayMeetsAnOutlineWhereItFirstCrossesIt(float x, float y, float toX, float toY, bool meets, float hitX, float hitY)
    {
        Vector2[] square = [new(-10f, -10f), new(10f, -10f), new(10f, 10f), new(-10f, 10f)];
        Assert.Equal(meets, Utils.RaycastLineToPolygon(new(x, y), new(toX, toY), square, new Vector2(100f), out var hit));
        Assert.True(Vector2.Distance(new Vector2(hitX, hitY), hit) < 0.001f, $"The hit is {hit}.");
    }

    /// <summary>
    /// On Android the height becomes 480 and the width 1920 × 480 / 1080 = 853, padded to 856. The
    /// rectangle then covers only 853 / 856 of the width, so that the padding is not shown.
    /// </summary>
    [Theory]
    [InlineData(Target.Linux, 960, 540, 1f)]
    [InlineData(Target.Android, 856, 480, 853f / 856f)]
    public void ACaptureIsSizedForTheMachineAndPaddedToWholeBlocks(Target target, int width, int height, float used) => FreshProcess.Run(() =>
    {
        using var driver = new Driver(options => options with { Target = target });
        using var frame = new RenderTexture(1920, 1080);
        Surface.Of(frame).Clear(Theme.Amber);

        using var capture = Utils.CaptureTextureFromRenderTexture(frame, out var rect, doScale: true);
        Assert.Equal((width, height, new Rect(0f, 0f, used, 1f)), (capture.Width, capture.Height, rect));
        new Snapshot(capture).Expect(400, 200, Theme.Amber);
    });

    [Fact]
    public void AScaledCaptureTakesWholePixelsInsteadOfBlendingNeighbours() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        using var frame = new RenderTexture(1920, 1080);
        byte[] stripes = new byte[frame.Width * frame.Height * 4];
        // The width is even, so every row starts white and the stripes stand upright. Halving the
        // picture with blending would turn each black and white pair grey, which the check on the
        // red channel rules out.
        for (int i = 0; i < stripes.Length; i += 4)
        {
            byte shade = (i / 4 % 2 == 0) ? (byte)255 : (byte)0;
            (stripes[i], stripes[i + 1], stripes[i + 2], stripes[i + 3]) = (shade, shade, shade, 255);
        }

        frame.SetPixels(stripes);
        using var capture = Utils.CaptureTextureFromRenderTexture(frame, out _, doScale: true);
        var picture = new Snapshot(capture);
        Assert.All([0, 1, 300, 959], x => Assert.True(picture[x, 200].R is < 0.05f or > 0.95f, $"Column {x} is {picture[x, 200]}."));
    });

    [Fact]
    public void TheTuningFilesOverlayTheDefaultsAndOutliveTheirScene() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForWorker("the first scene has gone", () => Scenes.IsLoaded((int)SceneId.Load));

        Assert.Equal((8, 70), (GridSettings.MaxTilesPerRow, DataSettings.TwoMasks_High));
        Assert.All([0f, 0.5f, 9f], x => Assert.True(GridSettings.SelectionSlideCurve.Evaluate(x) > 0f));
        Assert.All(PostProcessingSettings.Grid_DistortionScaleValues, scale => Assert.InRange(scale, 0.5f, 1f));
        // Each possible number of tiles in a row needs its own height above zero, hence the
        // inclusive count.
        Assert.Equal(GridSettings.MaxTilesPerRow - GridSettings.MinTilesPerRow + 1, FilmstripSettings.TopEdgeHeight.Count(height => height > 0f));
    });
}
