namespace Quillmarrow.Engine;

/// <summary>A GLSL file of assets/shaders: its properties with their defaults, and one or more passes.</summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> _loaded = [];

    internal Shader(string name, string text)
    {
        var source = new ShaderSource(name, text);
        Name = name;
        Defaults = source.Defaults;
        Passes = source.Passes;
        Switches = source.Switches;
        OverSwitchedOff = source.OverSwitchedOff;
    }

    public string Name { get; }
    public int PassCount => Passes.Count;

    internal Dictionary<string, Vector4> Defaults { get; }
    internal List<ShaderPass> Passes { get; }
    internal List<ShaderSwitch> Switches { get; }

    /// <summary>The properties of the layer over this one that must be zero for a pass that draws both: see <see cref="Material.Over"/>.</summary>
    internal List<string> OverSwitchedOff { get; }

    /// <summary>The shader assets/shaders/<paramref name="name"/>.glsl. Each pass is compiled when it is first drawn with.</summary>
    public static Shader Find(string name)
    {
        if (!_loaded.TryGetValue(name, out Shader? shader))
        {
            _loaded[name] = shader = new Shader(name, ShaderSource.Read(name));
        }

        return shader;
    }
}
