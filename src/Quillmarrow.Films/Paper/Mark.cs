namespace Quillmarrow.Films;

/// <summary>A named place on a cut-out: a grip, a flame, a seat, or where a symbol stands in a set.</summary>
internal sealed record Mark(string Name, Matrix3x2 Placement)
{
    public Vector2 At => Placement.Translation;

    public float Size => MathF.Sqrt(MathF.Abs(Placement.GetDeterminant()));
}
