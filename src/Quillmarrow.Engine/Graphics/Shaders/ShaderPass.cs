namespace Quillmarrow.Engine;

/// <summary>One <c>fragment</c> function of a shader, compiled with or without the arithmetic of a soft mask.</summary>
internal sealed class ShaderPass(string shaderName, string code, Blend? blend)
{
    private ShaderProgram? _plain;
    private ShaderProgram? _softlyMasked;

    public Blend? Blend => blend;

    public ShaderProgram GetProgram(bool softMask) =>
        softMask ? _softlyMasked ??= Compile("#define SOFT_MASK") : _plain ??= Compile("");

    private ShaderProgram Compile(string variant) => new(
        shaderName,
        ShaderSource.Read("Engine/Vertex"),
        $"{ShaderSource.Read("Engine/Prologue")}\n#line 1\n{code}\n{variant}\n#define OUTPUT {blend?.Output ?? "color"}\n"
        + ShaderSource.Read("Engine/Epilogue"));
}
