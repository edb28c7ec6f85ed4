namespace Quillmarrow.Films;

/// <summary>Where a wrist is, seen from its shoulder, how far the hand is bent up from the forearm, and its shape.</summary>
internal readonly record struct Arm(Vector2 Wrist, Hand Hand = Hand.Rest, float Bend = 0)
{
    public Arm(float forward, float up, Hand hand = Hand.Rest, float bend = 0) : this(new Vector2(forward, up), hand, bend)
    {
    }

    public static Arm Lerp(Arm from, Arm to, float t) => new(Vector2.Lerp(from.Wrist, to.Wrist, t), to.Hand, float.Lerp(from.Bend, to.Bend, t));
}
