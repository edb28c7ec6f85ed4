using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillmarrow.Engine;

/// <summary>Reads a shader file: GLSL with the added directives <c>#include</c>, <c>#pass</c>, <c>#blend</c> and <c>#switch</c>.</summary>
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
            ? [new ShaderPass(name, shared.ToString(), sharedBlend, Switches)]
            : [.. _sections.Skip(1).Select(pass => new ShaderPass(name, $"{shared}{pass.Code}", pass.Blend ?? sharedBlend, Switches))];
    }

    public Dictionary<string, Vector4> Defaults { get; } = [];

    /// <summary>Each <c>#switch</c> names float properties that are off together, for every pass.</summary>
    public List<ShaderSwitch> Switches { get; } = [];
    public List<ShaderPass> Passes { get; }

    [GeneratedRegex("""^\s*#(?<name>include|pass|blend|switch)\b\s*"?(?<argument>[\w/-]*(\s+\w+)*)""")]
    private static partial Regex Directive { get; }

    [GeneratedRegex(@"^\s*uniform\s+\w+\s+(?<name>\w+)[^=;]*(=\s*(vec\d\s*\()?(?<values>[^;)]*))?")]
    private static partial Regex Uniform { get; }

    public static string Read(string name) => File.ReadAllText(Assets.PathOf($"shaders/{name}.glsl"));

    private void ReadLines(string text)
    {
        foreach (string line in text.Split('\n'))
        {
            if (Directive.Match(line) is { Success: true } directive)
            {
                Follow(directive.Groups["name"].Value, directive.Groups["argument"].Value);
                continue;
            }

            if (Uniform.Match(line) is { Success: true } uniform)
            {
                Defaults[uniform.Groups["name"].Value] = ParseDefault(uniform.Groups["values"].Value);
            }

            _sections[^1].Code.Append(line).Append('\n');
        }
    }

    private void Follow(string directive, string argument)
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
        else if (_included.Add(argument))
        {
            ReadLines(Read(argument));
        }
    }

    private static Vector4 ParseDefault(string values)
    {
        float[] numbers =
            [.. values.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(value => float.Parse(value, CultureInfo.InvariantCulture))];
        return numbers.Length == 1 ? new Vector4(numbers[0]) : new Vector4([.. numbers, 0f, 0f, 0f, 0f]);
    }
}
