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
    private readonly List<Section> _sections = [new()];

    public ShaderSource(string name, string text)
    {
        _name = name;
        ReadLines(text);

        Section shared = _sections[0];
        Passes = _sections.Count == 1
            ? [PassOf(shared.Code.ToString(), shared.Blend, shared.DrawsOver)]
            : [.. _sections.Skip(1).Select(pass => PassOf($"{shared.Code}{pass.Code}", pass.Blend ?? shared.Blend, pass.DrawsOver))];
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

    /// <summary>
    /// A pass that draws the layer over this one too is compiled with this one's switches off as well, once: it is used only while
    /// neither layer shows what they gate, and two layers' grades in one pass take long to compile.
    /// </summary>
    private ShaderPass PassOf(string code, Blend? blend, bool drawsOver) => drawsOver
        ? new ShaderPass(_name, Switches.Aggregate(code, (changed, off) => off.SwitchOff(changed)), blend, [], OverNames, drawsOver: true)
        : new ShaderPass(_name, code, blend, Switches, OverNames);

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
            _sections.Add(new Section());
        }
        else if (directive == "switch")
        {
            Switches.Add(new ShaderSwitch(argument.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        }
        else if (directive == "blend")
        {
            Blend blend = Blend.Named(argument) ?? throw new InvalidDataException($"Shader {_name}: unknown blending \"{argument}\".");
            _sections[^1].Blend = blend;
        }
        else if (over && _included.Add($"{argument} over"))
        {
            _sections[^1].DrawsOver = true;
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

    private sealed class Section
    {
        public StringBuilder Code { get; } = new();
        public Blend? Blend { get; set; }
        public bool DrawsOver { get; set; }
    }
}
