using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillmarrow.Engine;

/// <summary>
/// Reads a shader file: GLSL with the added directives <c>#include</c>, <c>#pass</c>, <c>#blend</c> and <c>#switch</c>. An include
/// followed by <c>over</c> brings in a second copy of a file for the layer drawn over this one (see <see cref="Material.OverSuffix"/>).
/// </summary>
internal sealed partial class ShaderSource
{
    private readonly string _name;
    private readonly HashSet<string> _included = [];

    // The first section holds what all passes share; each #pass starts another.
    private readonly List<(StringBuilder Code, Blend? Blend)> _sections = [(new StringBuilder(), null)];

    public ShaderSource(string name, string text)
    {
        _name = name;
        ReadLines(text);

        (StringBuilder shared, Blend? sharedBlend) = _sections[0];
        Passes = _sections.Count == 1
            ? [new ShaderPass(name, shared.ToString(), sharedBlend, Switches, OverNames)]
            : [.. _sections.Skip(1).Select(pass => new ShaderPass(name, $"{shared}{pass.Code}", pass.Blend ?? sharedBlend, Switches, OverNames))];
    }

    public Dictionary<string, Vector4> Defaults { get; } = [];

    /// <summary>Each <c>#switch</c> names float properties that are off together, for every pass.</summary>
    public List<ShaderSwitch> Switches { get; } = [];
    public List<ShaderPass> Passes { get; }

    /// <summary>The uniforms of copies for the layer over this one, with the names of the properties that they read there.</summary>
    public Dictionary<string, string> OverNames { get; } = [];

    /// <summary>The switches of those copies, which are compiled as off: the over layer's properties that must then be zero.</summary>
    public List<string> OverSwitchedOff { get; } = [];

    [GeneratedRegex("""^\s*#(?<name>include|pass|blend|switch)\b\s*"?(?<argument>[\w/-]*(\s+\w+)*)"?(\s+(?<over>over)\b)?""")]
    private static partial Regex Directive { get; }

    [GeneratedRegex(@"^(\w+\s+)+(?<name>\w+)\s*\(", RegexOptions.Multiline)]
    private static partial Regex Function { get; }

    [GeneratedRegex(@"^\s*const\s+\w+\s+(?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex Constant { get; }

    [GeneratedRegex(@"^\s*#switch\b(?<names>(\s+\w+)+)\s*$", RegexOptions.Multiline)]
    private static partial Regex SwitchLine { get; }

    [GeneratedRegex(@"^\s*uniform\s+\w+\s+(?<name>\w+)[^=;]*(=\s*(vec\d\s*\()?(?<values>[^;)]*))?")]
    private static partial Regex Uniform { get; }

    public static string Read(string name) => File.ReadAllText(Assets.PathOf($"shaders/{name}.glsl"));

    private void ReadLines(string text)
    {
        foreach (string line in text.Split('\n'))
        {
            if (Directive.Match(line) is { Success: true } directive)
            {
                Follow(directive.Groups["name"].Value, directive.Groups["argument"].Value, directive.Groups["over"].Success);
                continue;
            }

            if (Uniform.Match(line) is { Success: true } uniform)
            {
                Defaults[uniform.Groups["name"].Value] = ParseDefault(uniform.Groups["values"].Value);
            }

            _sections[^1].Code.Append(line).Append('\n');
        }
    }

    private void Follow(string directive, string argument, bool over)
    {
        if (directive == "pass")
        {
            _sections.Add((new StringBuilder(), null));
        }
        else if (directive == "switch")
        {
            Switches.Add(new ShaderSwitch(argument.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        }
        else if (directive == "blend")
        {
            Blend blend = Blend.Named(argument) ?? throw new InvalidDataException($"Shader {_name}: unknown blending \"{argument}\".");
            _sections[^1] = (_sections[^1].Code, blend);
        }
        else if (over && _included.Add($"{argument} over"))
        {
            ReadLines(CopyForOver(Read(argument)));
        }
        else if (!over && _included.Add(argument))
        {
            ReadLines(Read(argument));
        }
    }

    /// <summary>
    /// The code with every uniform, function and constant that it declares renamed for the layer over this one, and the main texture
    /// and its texel size too. Its switches stay off: a layer with any of them on is drawn on its own.
    /// </summary>
    private string CopyForOver(string code)
    {
        HashSet<string> names = [Material.MainTextureName, "_TexelSize"];
        foreach (string line in code.Split('\n'))
        {
            if (Uniform.Match(line) is { Success: true } uniform)
            {
                names.Add(uniform.Groups["name"].Value);
            }
        }

        names.UnionWith(Function.Matches(code).Select(match => match.Groups["name"].Value));
        names.UnionWith(Constant.Matches(code).Select(match => match.Groups["name"].Value));
        foreach (string name in names.Where(name => name.StartsWith('_')))
        {
            OverNames[name + Material.OverSuffix] = name;
        }

        string renamed = Regex.Replace(code, $@"\b({string.Join('|', names)})\b", match => match.Value + Material.OverSuffix);
        foreach (Match line in SwitchLine.Matches(renamed))
        {
            string[] switched = line.Groups["names"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            OverSwitchedOff.AddRange(switched.Select(name => OverNames[name]));
            renamed = new ShaderSwitch(switched).SwitchOff(renamed);
        }

        string textures = $"uniform sampler2D {Material.MainTextureName}{Material.OverSuffix};\nuniform vec2 _TexelSize{Material.OverSuffix};\n";
        return textures + SwitchLine.Replace(renamed, "");
    }

    private static Vector4 ParseDefault(string values)
    {
        float[] numbers =
            [.. values.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(value => float.Parse(value, CultureInfo.InvariantCulture))];
        return numbers.Length == 1 ? new Vector4(numbers[0]) : new Vector4([.. numbers, 0f, 0f, 0f, 0f]);
    }
}
