namespace Quillmarrow.Engine;

/// <summary>Turns a parameter into a control, along straight lines between points in ascending order and level beyond them.</summary>
public sealed record SoundCurve(string Parameter, SoundControl Control, params (float At, float Value)[] Points)
{
    public float Evaluate(float at)
    {
        for (int i = 1; i < Points.Length; i++)
        {
            if (at < Points[i].At)
            {
                var (from, to) = (Points[i - 1], Points[i]);
                return Maths.Lerp(from.Value, to.Value, Maths.InverseLerp(from.At, to.At, at));
            }
        }

        return Points[^1].Value;
    }
}
