namespace Quillmarrow.Engine;

/// <summary>
/// One <c>fragment</c> function of a shader, compiled with or without the arithmetic of a soft mask, and once for each way that the
/// shader's switches can stand.
/// </summary>
internal sealed class ShaderPass(string shaderName, string code, Blend? blend, IReadOnlyList<ShaderSwitch> switches)
{
    private const int SoftMaskBit = 1;

    private readonly Dictionary<int, ShaderProgram> _programs = [];

    public Blend? Blend => blend;

    /// <summary>How many of its forms have been compiled so far.</summary>
    internal int CompiledForms => _programs.Count;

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
        return new ShaderProgram(
            shaderName,
            ShaderSource.Read("Engine/Vertex"),
            $"{ShaderSource.Read("Engine/Prologue")}\n#line 1\n{body}\n{softMask}\n#define OUTPUT {blend?.Output ?? "color"}\n"
            + ShaderSource.Read("Engine/Epilogue"));
    }
}
