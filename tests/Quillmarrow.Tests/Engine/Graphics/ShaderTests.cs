/*
 * Checks shaders from their source text to the pixels they give: default values, switches, blend
 * modes, the pass that draws two layers together, and the compiling of the authored files. Drawn
 * blits one pass of a material into a small target and returns a Snapshot of it, which suits
 * shaders that give one colour throughout. The tests of blending put images on an Easel instead
 * and compare what the screen shows. An Easel is held through each test, even where only Drawn is
 * called.
 */
namespace Quillmarrow.Tests;

public class ShaderTests
{
    /// <summary>
    /// What stands before the first pass line is shared by both passes. The remark behind _Gain has
    /// an equals sign of its own, which must not be taken for the default.
    /// </summary>
    private const string TwoPasses = """
        uniform vec4 _Ink = vec4(0.2, 0.4, 0.6, 1.0);
        uniform float _Gain = 1.0; // not = 7
        uniform int _Index;
        uniform vec4 _Keys[4];
        uniform sampler2D _Other;
        #pass
        vec4 fragment() { return vec4(_Ink.rgb * _Gain, 1.0); }
        #pass
        vec4 fragment() { return _Keys[_Index] * texture(_Other, vUv); }
        """;

    [Fact]
    public void MaterialsStartFromTheFilesDefaultsAndDoNotLeakIntoEachOther() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var shader = new Shader("TwoPasses", TwoPasses);
        Material changed = new(shader), fresh = new(shader);
        Assert.Equal(1f, fresh.GetFloat("_Gain"));
        Assert.True(fresh.HasProperty("_Other"));
        Assert.False(fresh.HasProperty("_Missing"));

        changed.SetFloat("_Gain", 0.5f);
        changed.SetInt("_Index", 1);
        changed.SetVectorArray("_Keys", [Vector4.Zero, new Vector4(1f, 0f, 1f, 1f)]);
        changed.SetTexture("_Other", Texture.White);
        // Half the gain halves the ink: 0.2, 0.4, 0.6 become 0.1, 0.2, 0.3. The fresh material is
        // drawn right after with the same program, so values left over from this one would show.
        Drawn(changed, 0).Expect(0, 0, new Color(0.1f, 0.2f, 0.3f));
        Drawn(fresh, 0).Expect(0, 0, new Color(0.2f, 0.4f, 0.6f));
        // Index 1 picks the second key, and the white texture leaves it unchanged. Only two of the
        // array's four places were set.
        Drawn(changed, 1).Expect(0, 0, new Color(1f, 0f, 1f));

        // Making a broken shader goes unnoticed until it is drawn. The error then names it, and
        // the last line checks that drawing still works afterwards.
        var broken = new Material(new Shader("Broken", "vec4 fragment() { return nothing; }"));
        Assert.Contains("Broken", Assert.Throws<InvalidDataException>(() => Drawn(broken, 0)).Message);
        Drawn(fresh, 0).Expect(0, 0, new Color(0.2f, 0.4f, 0.6f));
    });

    [Fact]
    public void ASwitchLeavesOutTheCodeItGatesOnlyWhileAllItsPropertiesAreZero() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var shader = new Shader("Switched", """
            #switch _Show _Also
            uniform float _Gate = 1.0;
            uniform float _Show = 0.0;
            uniform float _Also = 0.0;
            vec4 fragment() { return _Gate * (_Show + _Also) > 0.0 ? vec4(_Show, _Also, 1.0, 1.0) : vec4(0.0, 0.0, 0.0, 1.0); }
            """);
        var material = new Material(shader);
        // The two properties share one switch, so there are two variants, on and off, rather than
        // four.
        Assert.Equal(2, material.SwitchVariants().Count());
        Drawn(material, 0).Expect(0, 0, Color.Black);

        // One property other than zero is enough to keep the gated code in.
        material.SetFloat("_Also", 1f);
        Drawn(material, 0).Expect(0, 0, new Color(0f, 1f, 1f));
        // The gate is no switch: setting it to zero leaves the variant as it is, and the shader
        // itself works out black.
        material.SetFloat("_Gate", 0f);
        Drawn(material, 0).Expect(0, 0, Color.Black);

        material.SetFloat("_Gate", 1f);
        material.SetFloat("_Also", 0f);
        material.SetFloat("_Show", 0.5f);
        Drawn(material, 0).Expect(0, 0, new Color(0.5f, 0f, 1f));
        // Back at zero the variant without the code has to be chosen again, with nothing
        // remembered from the one before.
        material.SetFloat("_Show", 0f);
        Drawn(material, 0).Expect(0, 0, Color.Black);
    });

    /// <summary>
    /// The results are for 0.4 laid over 0.8. Adding gives 1.2, cut to 1; soft adding gives 0.8 +
    /// 0.4 * 0.2 = 0.88; screening gives 1 - 0.2 * 0.6 = 0.88; linear burn gives 0.8 + 0.4 - 1 =
    /// 0.2.
    /// </summary>
    [Fact]
    public void EveryBlendingFollowsItsFormulaAndVanishesWithItsAlpha() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        (string Name, float Result)[] blendings =
        [
            ("alpha", 0.4f), ("add", 1f), ("soft-add", 0.88f), ("screen", 0.88f),
            ("multiply", 0.32f), ("lighten", 0.8f), ("darken", 0.4f), ("linear-burn", 0.2f),
        ];
        easel.Put(new Image { Color = Grey(0.8f) }, 0, 0, 20, 20);
        var layer = easel.Put(new Image(), 0, 0, 20, 20);
        foreach ((string name, float result) in blendings)
        {
            layer.Material = new Material(new Shader(name, $"#blend {name}\n#include \"Engine/Fill\""));
            layer.Color = Grey(0.4f);
            easel.Look().Expect(5, 5, Grey(result));
            // Scaled by an alpha of 0.005, none of the formulas moves the grey by more than 0.003,
            // which is less than one step of 1/255.
            layer.Color = Grey(0.4f).WithAlpha(0.005f);
            easel.Look().Expect(5, 5, Grey(0.8f));
        }
    });

    // Apart, where grey lies beneath them or the layer beneath shows a speck of dust, which the pass for both leaves out.
    [Theory]
    [InlineData("UI/ScreenBlend", "UI/NormalBlend", "black")]
    [InlineData("UI/NormalBlend", "UI/AddBlend", "black")]
    [InlineData("UI/LightenBlend", "UI/AddBlend", "black")]
    [InlineData("UI/ScreenBlend", "UI/NormalBlend", "grey")]
    [InlineData("UI/SoftAddBlend", "UI/NormalBlend", "dust")]
    public void TwoLayersOverBlackAreDrawnInOnePassAsTwoPassesWouldDrawThem(string lower, string upper, string beneath) => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var random = new Random(1);
        // The noise fills the alpha too, so the layers meet at all strengths. The generator is
        // shared and seeded, which gives the two layers different but repeatable pictures.
        RawImage Layer(string shader, float visibility)
        {
            byte[] noise = new byte[64 * 64 * 4];
            random.NextBytes(noise);
            var texture = Texture.FromRawData(64, 64, TextureFormat.Rgba, 1, noise);
            var material = new Material(shader) { MainTexture = texture };
            material.SetFloat("_Visibility", visibility);
            return easel.Put(new RawImage { Texture = texture, Material = material }, 10, 10, 200, 150);
        }

        if (beneath == "grey")
        {
            easel.Put(new Image { Color = Grey(0.3f) }, 0, 0, 300, 300);
        }

        // The order matters twice: the layer put first lies beneath, and it also takes the first
        // stretch of noise.
        RawImage lowerLayer = Layer(lower, 0.7f), upperLayer = Layer(upper, 0.45f);
        if (beneath == "dust")
        {
            lowerLayer.Material!.SetFloat("_DustEnabled", 1f);
            lowerLayer.Material.SetFloat("_ShowDust", 1f);
            lowerLayer.Material.SetFloat("_DustTimeKey", 0.1f);
        }

        easel.Step();
        // Taken before the layers know of each other, so this is the result of two passes that the
        // joined drawing is held against.
        var apart = easel.Look();

        // From here the lower layer may draw both. It also has to be told how the upper one
        // blends, since that one's own material is then not used.
        lowerLayer.Above = upperLayer;
        lowerLayer.Material!.SetFloat("_UpperIsAdded", upper == "UI/AddBlend" ? 1f : 0f);
        Renderer.DrawFrame();
        long calls = Renderer.DrawCalls;
        Renderer.DrawFrame();
        bool together = beneath == "black";
        // Joined over black the layers take one call. Over grey there are the grey image and two
        // layers, and with dust just the two layers.
        Assert.Equal(together ? 1 : beneath == "grey" ? 3 : 2, Renderer.DrawCalls - calls);

        // Rounding the same sums in another order moves a few pixels by a step, and where both layers move, by two.
        easel.Look().ExpectAlike(apart, tolerance: together ? 2 : 0);
    });

    [Fact]
    public void EveryAuthoredShaderCompilesAndEveryIconPaints() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();

        // Files without a fragment function are only there to be included.
        foreach (string name in NamesIn("shaders", ".glsl").Where(name => ShaderSource.Read(name).Contains("vec4 fragment()")))
        {
            foreach (Material variant in new Material(Shader.Find(name)).SwitchVariants())
            {
                // Asking for the program is what compiles it, and a failure there throws. The form
                // with a soft mask is the one asked for.
                Shader.Find(name).Passes.ForEach(pass => pass.GetProgram(softMask: true, variant));
            }
        }

        // An icon that failed to draw would be transparent black, with no byte above zero.
        Assert.All(NamesIn("icons", ".svg"), name => Assert.Contains(Sprite.Load(name).Texture.GetRawData(), value => value > 0));
    });

    [Fact]
    public void AMaterialReadiedWithoutASoftMaskCanBeReadiedWithOneLater() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var shader = new Shader("Readied", "#switch _Show\nuniform float _Show = 0.0;\nvec4 fragment() { return vec4(_Show); }");
        var material = new Material(shader);
        Renderer.RehearseGraphic(material, softlyMasked: false);
        Renderer.DrawWindow();
        // One switch gives two forms, on and off, both without a soft mask.
        Assert.Equal(2, shader.Passes[0].CompiledForms);

        // Each switch setting again, inside a soft mask.
        Renderer.RehearseGraphic(material);
        Renderer.DrawWindow();
        // The masked forms come on top of the first two, so there are 2 * 2 = 4, and none of the
        // earlier ones is compiled again.
        Assert.Equal(4, shader.Passes[0].CompiledForms);
    });

    private static Color Grey(float level) => new(level, level, level);

    /// <summary>
    /// Gives the names that Shader.Find and Sprite.Load take, relative to the folder and without
    /// the extension, as UI/AddBlend for a file UI/AddBlend.glsl.
    /// </summary>
    private static IEnumerable<string> NamesIn(string folder, string extension) =>
        Directory.EnumerateFiles(Assets.PathOf(folder), $"*{extension}", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Assets.PathOf(folder), path)[..^extension.Length]);

    /// <summary>
    /// The target is disposed on return, while the snapshot of it is still used by the caller.
    /// </summary>
    private static Snapshot Drawn(Material material, int pass)
    {
        using var target = new RenderTexture(2, 2);
        Renderer.Blit(null, target, material, pass);
        return new Snapshot(target);
    }
}
