namespace Quillmarrow.Engine;

/// <summary>
/// One <c>fragment</c> function of a shader, compiled with or without the arithmetic of a soft mask, and once for each way that the
/// shader's switches can stand. Passes of different shaders that come to the same code share one program: the blends of a layer
/// differ mostly in how the framebuffer meets what they draw, and each program takes a quarter of a second to compile.
/// </summary>
internal sealed class ShaderPass(
    string shaderName, string code, Blend? blend, IReadOnlyList<ShaderSwitch> switches, IReadOnlyDictionary<string, string> overNames,
    bool drawsOver = false)
{
    private const int SoftMaskBit = 1;

    private static readonly Dictionary<string, ShaderProgram> _compiled = [];

    private readonly Dictionary<int, ShaderProgram> _programs = [];

    public Blend? Blend => blend;

    /// <summary>How many of its forms have been compiled so far.</summary>
    internal int CompiledForms => _programs.Count;

    /// <summary>Whether the pass draws the layer over the one drawn too (see <see cref="Material.Over"/>).</summary>
    public bool DrawsOver => drawsOver;

    public ShaderProgram GetProgram(bool softMask, Material material)
    {
        int variant = softMask ? SoftMaskBit : 0;
        for (int index = 0; index < switches.Count; index++)
        {
            variant |= switches[index].IsOn(material) ? SoftMaskBit << (index + 1) : 0;
        }

        if (!_programs.TryGetValue(variant, out ShaderProgram? program))
        {
            _programs[variant] = program = Compile(variant);
        }

        return program;
    }

    private ShaderProgram Compile(int variant)
    {
        string body = code;
        for (int index = 0; index < switches.Count; index++)
        {
            body = (variant & SoftMaskBit << (index + 1)) == 0 ? switches[index].SwitchOff(body) : body;
        }

        string softMask = (variant & SoftMaskBit) != 0 ? "#define SOFT_MASK" : "";
        string fragment = $"{ShaderSource.Read("Engine/Prologue")}\n#line 1\n{body}\n{softMask}\n#define OUTPUT {blend?.Output ?? "color"}\n"
            + ShaderSource.Read("Engine/Epilogue");
        if (!_compiled.TryGetValue(fragment, out ShaderProgram? program))
        {
            _compiled[fragment] = program = new ShaderProgram(shaderName, overNames, ShaderSource.Read("Engine/Vertex"), fragment);
        }

        return program;
    }
}
