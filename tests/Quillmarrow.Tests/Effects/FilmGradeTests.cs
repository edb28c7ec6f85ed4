/*
 * Checks the film look of a clip: the dust keys scattered over its running time, and the grade
 * that each filter lays on a frame. The first test reads the outcome from a material property, the
 * second from rendered pixels.
 */
namespace Quillmarrow.Tests;

public class FilmGradeTests
{
    [Fact]
    public void BlemishesBelongToThePrintAndKeepClearOfItsEnds() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var material = new Material("UI/NormalBlend");
        var dust = new Blemishes("_ShowDust", "_DustTimeKey");
        dust.Scatter(minGap: 0.2f, maxGap: 3f, duration: 0.04f, clipDuration: 10f, seed: 5);
        float[] first = dust.Keys;
        dust.Scatter(minGap: 0.2f, maxGap: 3f, duration: 0.04f, clipDuration: 10f, seed: 5);

        Assert.Equal(first, dust.Keys);
        Assert.Equal(3, first.Length);
        // The upper bound is 10 - 1 - 0.04, so a blemish starting there is over a full second
        // before the clip ends.
        Assert.All(first, key => Assert.InRange(key, 1f, 8.96f));
        // With a duration of 0.04, the moment 0.02 after a key lies inside the blemish, while 0.05
        // is past it and -0.01 too early.
        foreach (var (after, shown) in new[] { (0.05, 0f), (0.02, 1f), (-0.01, 0f) })
        {
            dust.Show(material, first[1] + after);
            Assert.Equal(shown, material.GetFloat("_ShowDust"));
        }
    });

    [Fact]
    public void EveryGradeKeepsThePictureAndOnlyOneLeavesItUntouched() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        BlendProperties.RegisterAll();
        var grade = driver.Open(root => root.Add<VideoShaderController>());
        var (material, grey) = (new Material("UI/NormalBlend"), new Color(0.4f, 0.4f, 0.4f));
        using RenderTexture frame = new(64, 64), graded = new(64, 64);
        Surface.Of(frame).Clear(grey);

        foreach (var filter in Enum.GetValues<Filter>())
        {
            grade.Setup(material, frame, filter, clipDuration: 10f, frameDuration: 0.04f);
            grade.SetupBlur(frame);
            Renderer.Blit(frame, graded, material);

            var picture = new Snapshot(graded);
            float[] row = [.. Enumerable.Range(0, 64).Select(x => picture[x, 30].R)];
            Assert.InRange(row.Average(), 0.35f, 0.5f);
            // The source is one flat grey, so a single distinct value along the row means that
            // nothing was drawn into it.
            Assert.Equal(filter == Filter.NONE, row.Distinct().Count() == 1);
        }
    });
}
