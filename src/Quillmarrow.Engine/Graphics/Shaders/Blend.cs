using Silk.NET.OpenGL;
using static Silk.NET.OpenGL.BlendingFactor;

namespace Quillmarrow.Engine;

/// <summary>One way of combining a shader's premultiplied colour with what is already drawn.</summary>
/// <param name="Output">GLSL for the colour to write, so that a transparent <c>color</c> leaves the picture as it is.</param>
internal sealed record Blend(
    BlendingFactor Source, BlendingFactor Destination, BlendEquationModeEXT Equation = BlendEquationModeEXT.FuncAdd, string Output = "color")
{
    public static Blend Off { get; } = new(One, Zero);
    public static Blend Alpha { get; } = new(One, OneMinusSrcAlpha);

    public static Blend? Named(string name) => name switch
    {
        "off" => Off,
        "alpha" => Alpha,
        "add" => new(One, One),
        "soft-add" => new(OneMinusDstColor, One),
        "screen" => new(One, OneMinusSrcColor),
        "multiply" => new(DstColor, OneMinusSrcAlpha),
        "lighten" => new(One, One, BlendEquationModeEXT.Max),
        "darken" => new(One, One, BlendEquationModeEXT.Min, "vec4(color.rgb + (1.0 - color.a), color.a)"),
        "linear-burn" => new(One, One, BlendEquationModeEXT.FuncReverseSubtract, "vec4(color.a - color.rgb, color.a)"),
        _ => null,
    };

    public void Apply()
    {
        GL gl = Gpu.Api;
        if (ReferenceEquals(this, Off))
        {
            gl.Disable(EnableCap.Blend);
            return;
        }

        gl.Enable(EnableCap.Blend);
        gl.BlendEquationSeparate(Equation, BlendEquationModeEXT.FuncAdd);
        gl.BlendFuncSeparate(Source, Destination, One, OneMinusSrcAlpha);
    }
}
