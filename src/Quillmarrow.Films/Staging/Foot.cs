namespace Quillmarrow.Films;

/// <summary>Where an ankle is, seen from the floor beneath the puppet, and how far the toe is lifted.</summary>
internal readonly record struct Foot(float Forward, float Up = Puppet.AnkleHeight, float Toe = 0)
{
    public Vector2 Ankle => new(Forward, Up);

    public static Foot Lerp(Foot from, Foot to, float t) =>
        new(float.Lerp(from.Forward, to.Forward, t), float.Lerp(from.Up, to.Up, t), float.Lerp(from.Toe, to.Toe, t));
}
