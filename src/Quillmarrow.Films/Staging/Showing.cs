namespace Quillmarrow.Films;

/// <summary>Where a prop is in one frame, and who has it.</summary>
/// <param name="IsBehind">It is carried in the hand away from the camera, behind whoever holds it.</param>
internal readonly record struct Showing(Prop Prop, Matrix3x2 Placement, Figure? Holder, bool IsBehind = false)
{
    public float Presence => Holder?.Presence ?? 1;

    public Vector2[] Points => Placement.Apply(Prop.Hull);
}
