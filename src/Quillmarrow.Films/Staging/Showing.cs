namespace Quillmarrow.Films;

/// <summary>Where a prop is in one frame, and who has it.</summary>
internal readonly record struct Showing(Prop Prop, Matrix3x2 Placement, Figure? Holder)
{
    public float Presence => Holder?.Presence ?? 1;

    public Vector2[] Points => Placement.Apply(Prop.Hull);
}
