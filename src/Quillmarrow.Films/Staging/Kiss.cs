/*
 * Tilts the shorter player's face up, then searches for the stoop that brings the taller one's
 * mouth to the same height; on a tie the giver stoops.
 */
namespace Quillmarrow.Films;

/// <summary>Two poses that bring two mouths level, whatever the heights of their owners, and how far apart they must stand for it.</summary>
internal readonly record struct Kiss(Pose Giver, Pose Receiver, float Gap)
{
    private const int Tries = 24;
    private const float Daylight = 1.2f;

    public static Kiss Between(Player giver, Player receiver)
    {
        var giverIsTaller = MouthOf(giver, giver.Rest()).Y >= MouthOf(receiver, receiver.Rest()).Y;
        var (taller, shorter) = giverIsTaller ? (giver, receiver) : (receiver, giver);
        var lifted = shorter.Rest() with { Gaze = 17, EyesShut = true };
        lifted.Lean += 7;
        var mouth = MouthOf(shorter, lifted);
        // Tries efforts from 0 to 23/24; the match is the nearest of these, not exact.
        var bent = Enumerable.Range(0, Tries).Select(step => Stoop(taller, (float)step / Tries))
            .MinBy(pose => MathF.Abs(MouthOf(taller, pose).Y - mouth.Y));
        // Both mouths are measured from x = 0 facing right, so face to face their reaches add up:
        // 15 and 30 give 46.2.
        var gap = mouth.X + MouthOf(taller, bent).X + Daylight;
        return giverIsTaller ? new Kiss(bent, lifted, gap) : new Kiss(lifted, bent, gap);
    }

    private static Vector2 MouthOf(Player player, in Pose pose) => new Figure(player.Puppet, pose, 0, 1).Mouth;

    private static Pose Stoop(Player player, float effort)
    {
        var pose = player.Rest() with { Gaze = 6 - 26 * Plane.Ease(0, 0.2f, effort), EyesShut = true };
        pose.Lean += 7 + 52 * effort;
        // Only someone standing shifts the hip: half effort moves it 8 back and 8.5 down.
        pose.Hip -= player.Posture == Posture.Standing ? new Vector2(16 * effort, 34 * effort * effort) : Vector2.Zero;
        return pose;
    }
}
