namespace Quillmarrow.Engine;

/// <summary>Makes one value from several controls. It is evaluated once for each change of any of them.</summary>
public abstract class Composite
{
    private static readonly Dictionary<string, Func<Composite>> Kinds = new()
    {
        ["1DAxis"] = () => new Axis(),
        ["2DVector"] = () => new Directions(),
    };

    public static void Register(string kind, Func<Composite> create) => Kinds[kind] = create;

    /// <param name="part">Gives the strength of a part by its name.</param>
    public abstract Vector2 Evaluate(Func<string, float> part);

    internal static Composite Create(string kind) =>
        Kinds.TryGetValue(kind, out var create) ? create() : throw new KeyNotFoundException($"There is no composite '{kind}'.");

    private sealed class Axis : Composite
    {
        public override Vector2 Evaluate(Func<string, float> part) => new(part("positive") - part("negative"), 0f);
    }

    private sealed class Directions : Composite
    {
        public override Vector2 Evaluate(Func<string, float> part)
        {
            var direction = new Vector2(part("right") - part("left"), part("up") - part("down"));
            return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        }
    }
}
