namespace Quillmarrow;

/// <summary>A chord of two keys that fires when the second is let go while the first is fully down.</summary>
public sealed class CustomComposite : Composite
{
    private float _second;

    public static void Init() => Register("Custom", () => new CustomComposite());

    public override Vector2 Evaluate(Func<string, float> part)
    {
        float previousSecond = _second;
        _second = part("secondInput");
        return part("firstInput") == 1f && previousSecond > 0f && _second == 0f ? Vector2.UnitX : Vector2.Zero;
    }
}
