/*
 * Compiles and links vertex and fragment code into one GL program, then feeds its uniforms for
 * each draw. The constructor asks the linked program for its active uniforms and records where
 * each one lives, which property it reads and from which layer's material. Use makes the program
 * current and walks that list, binding textures or sending numbers taken from the draw state or a
 * material. ShaderPass shares one instance between passes with identical fragment code, so nothing
 * here may depend on a particular shader; the name serves error messages only.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>A linked program, which knows how to fill its uniforms from a material.</summary>
internal sealed class ShaderProgram
{
    private readonly uint _handle;
    private readonly List<Uniform> _uniforms = [];

    /// <exception cref="InvalidDataException">The code does not compile.</exception>
    public ShaderProgram(string name, IReadOnlyDictionary<string, string> overNames, string vertexCode, string fragmentCode)
    {
        GL gl = Gpu.Api;
        _handle = gl.CreateProgram();
        // Attach needs the program handle, so the program is created first. Compile status is not
        // tested by itself: a stage that failed makes the link fail, and these messages then
        // explain why.
        string messages = Attach(ShaderType.VertexShader, vertexCode) + Attach(ShaderType.FragmentShader, fragmentCode);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            throw new InvalidDataException($"Shader {name} does not compile: {messages}{gl.GetProgramInfoLog(_handle)}");
        }

        // GL reports an array as "name[0]". The suffix is dropped for the property lookup, while
        // the location is asked for with the reported name. A name found in overNames is stored
        // under the property it stands for: "_MainTexOver" becomes "_MainTex" with IsOver set.
        for (uint index = 0; index < gl.GetProgram(_handle, ProgramPropertyARB.ActiveUniforms); index++)
        {
            string uniform = gl.GetActiveUniform(_handle, index, out int length, out UniformType type);
            string property = uniform.Replace("[0]", "");
            var location = gl.GetUniformLocation(_handle, uniform);
            _uniforms.Add(overNames.TryGetValue(property, out string? under)
                ? new Uniform(under, location, type, length > 1, IsOver: true)
                : new Uniform(property, location, type, length > 1, IsOver: false));
        }
    }

    public void Use(in DrawState state, Vector2 surfaceSize)
    {
        GL gl = Gpu.Api;
        gl.UseProgram(_handle);
        int unit = 0;
        foreach (Uniform uniform in _uniforms)
        {
            // Without a layer over it, such a uniform reads the property of the layer drawn.
            Material material = uniform.IsOver ? state.Material.Over ?? state.Material : state.Material;
            // The drawn layer's picture comes from the draw state, because a blit or graphic may
            // bring a texture that its material does not hold. The upper layer has only its
            // material to ask, and black stands in when that has none.
            Texture mainTexture = material == state.Material ? state.Texture : material.MainTexture ?? Texture.Black;
            if (uniform.Type == UniformType.Sampler2D)
            {
                Texture? texture = uniform.Name == Material.MainTextureName ? mainTexture : material.GetTexture(uniform.Name);
                // Bind acts on the active unit, so the unit is selected first. Only samplers
                // advance the counter: two of them get units 0 and 1, whatever lies between them
                // in the list.
                gl.ActiveTexture(TextureUnit.Texture0 + unit);
                (texture is { IsAlive: true } ? texture : Texture.Black).Bind();
                gl.Uniform1(uniform.Location, unit++);
            }
            else if (uniform.Type == UniformType.Sampler2DArray)
            {
                // A layered sampler takes the draw state's texture whatever the uniform is called,
                // and the cast throws unless that texture is a TextureLayers.
                gl.ActiveTexture(TextureUnit.Texture0 + unit);
                ((TextureLayers)state.Texture).BindLayers();
                gl.Uniform1(uniform.Location, unit++);
            }
            else if (uniform.IsArray)
            {
                // Views the vectors as floats without copying, so three vectors become twelve
                // numbers.
                gl.Uniform4(uniform.Location, MemoryMarshal.Cast<Vector4, float>(material.GetVectorArray(uniform.Name)));
            }
            else
            {
                Set(uniform, ValueOf(uniform.Name, state, material, mainTexture, surfaceSize));
            }
        }
    }

    /// <summary>
    /// The names listed here win over material properties of the same name. The texel size follows
    /// the main texture of the layer being read: 200 by 100 pixels gives (0.005, 0.01).
    /// </summary>
    private static Vector4 ValueOf(string name, in DrawState state, Material material, Texture mainTexture, Vector2 surfaceSize) => name switch
    {
        "_SurfaceSize" => surfaceSize.AsVector4(),
        "_TexelSize" => (Vector2.One / mainTexture.Size).AsVector4(),
        "_Time" => new Vector4((float)Time.Now),
        "_MaskEdges" => new Vector4(state.Clip.SoftBounds.Min, state.Clip.SoftBounds.Max.X, state.Clip.SoftBounds.Max.Y),
        "_MaskSoftness" => state.Clip.EdgeWidth.AsVector4(),
        _ => material.GetVector(name),
    };

    /// <summary>
    /// Uniform calls write to the current program, so UseProgram must come before this. Narrower
    /// types take the leading components, and an int drops the fraction, so 2.7 is sent as 2. An
    /// unsupported type throws at the first draw, not at construction.
    /// </summary>
    private static void Set(Uniform uniform, Vector4 value)
    {
        switch (uniform.Type)
        {
            case UniformType.Float:
                Gpu.Api.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.FloatVec2:
                Gpu.Api.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                Gpu.Api.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                Gpu.Api.Uniform4(uniform.Location, value);
                break;
            case UniformType.Int:
                Gpu.Api.Uniform1(uniform.Location, (int)value.X);
                break;
            default:
                throw new NotSupportedException($"A material cannot set {uniform.Name}, which is a {uniform.Type}.");
        }
    }

    private string Attach(ShaderType stage, string code)
    {
        GL gl = Gpu.Api;
        uint shader = gl.CreateShader(stage);
        // GLSL wants the version line ahead of other code, so it is added here and the text passed
        // in must not carry its own.
        gl.ShaderSource(shader, "#version 330 core\n" + code);
        gl.CompileShader(shader);
        gl.AttachShader(_handle, shader);
        string messages = gl.GetShaderInfoLog(shader);
        // Deleting only marks an attached shader; GL keeps it for as long as the program holds it.
        gl.DeleteShader(shader);
        return messages;
    }

    /// <param name="Name">The property that it reads.</param>
    /// <param name="IsOver">Whether it reads it from the material of the layer over the one drawn.</param>
    private readonly record struct Uniform(string Name, int Location, UniformType Type, bool IsArray, bool IsOver);
}
