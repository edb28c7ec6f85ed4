using System.Collections.Concurrent;

namespace Quillmarrow.Films;

/// <summary>
/// The pieces of one person in one year, each pinned at the origin. A piece made for the year, such as "ysmay.head.1997", is worn
/// in its place; what their patterns leave out comes from the plain "puppet".
/// </summary>
internal sealed class Puppet
{
    public const float AnkleHeight = 7;
    public const float ShinLength = 42;
    public const float ThighLength = 43;
    public const float HipHeight = 91.85f;
    public const float UpperArmLength = 28;
    public const float ForearmLength = 25;
    public const float GripLength = 7.5f;

    private const int JawSteps = 5;
    private const float WidestJaw = 9;
    private const float MouthHeight = 0.6f;

    private static readonly ConcurrentDictionary<(string, int), Puppet> _made = [];
    private static readonly Vector2 _jawHinge = new(0, 3);

    private readonly string _name;
    private readonly int _year;
    private readonly Cutout[] _heads;
    private readonly Cutout[] _hands;

    private Puppet(string name, int year)
    {
        (_name, _year) = (name, year);
        (Torso, Skirt, Cape, Hair) = (Piece("torso"), Piece("skirt"), Piece("cape"), Piece("hair"));
        (UpperArm, Forearm, Thigh, Shin, Shoe) = (Piece("arm"), Piece("forearm"), Piece("thigh"), Piece("shin"), Piece("shoe"));
        (Eye, ShutEye, Hat) = (Piece("eye"), Piece("lid"), Piece("hat"));
        (NearUpperArm, NearForearm) = (Scored(UpperArm), Scored(Forearm));
        _heads = [.. Enumerable.Range(0, JawSteps).Select(step => Piece("head").Bent(point => DropJaw(point, step)))];
        _hands = [.. Enum.GetValues<Hand>().Select(hand => Piece(Cutouts.NameOf(hand)))];
        Face = Cutout.Join(_heads[0], Hat).Hull;
        (Size, Neck, Shoulder) = (MarkOf("size").Size, MarkOf("neck").Placement, MarkOf("shoulder").At);
        (Crown, Breeze) = (MarkOf("crown").Placement, MarkOf("breeze").At.X);
        Ease = (new Arm(MarkOf("nearhand").At), new Arm(MarkOf("farhand").At));
    }

    public static Vector2 Mouth => new(10.4f, MouthHeight);

    public float Size { get; }

    /// <summary>Where on the torso the head is pinned, and how large it is.</summary>
    public Matrix3x2 Neck { get; }

    public Vector2 Shoulder { get; }

    public Matrix3x2 Crown { get; }

    /// <summary>How much its hair and cape stir in still air.</summary>
    public float Breeze { get; }

    /// <summary>What it does with its arms when they have nothing to do.</summary>
    public (Arm Near, Arm Far) Ease { get; }

    public Vector2[] Face { get; }

    public Cutout Torso { get; }

    public Cutout Skirt { get; }

    /// <summary>Whether the skirt or coat hangs well below the knee.</summary>
    public bool HasLongSkirt => !Skirt.IsEmpty && Skirt.Hull.Min(corner => corner.Y) < -(ThighLength + ShinLength / 2);

    public Cutout Cape { get; }

    public Cutout Hair { get; }

    public Cutout Hat { get; }

    public Cutout Eye { get; }

    public Cutout ShutEye { get; }

    public Cutout UpperArm { get; }

    public Cutout Forearm { get; }

    public Cutout NearUpperArm { get; }

    public Cutout NearForearm { get; }

    public Cutout Thigh { get; }

    public Cutout Shin { get; }

    public Cutout Shoe { get; }

    public static Puppet Of(Person person, int year) => Named(Cutouts.NameOf(person), year);

    /// <summary>Nobody in particular: the plain puppet, as a hand or an onlooker who has no part in the scene.</summary>
    public static Puppet Anyone(int year) => Named("puppet", year);

    public Cutout Head(float jaw) => _heads[(int)MathF.Round(Math.Clamp(jaw, 0, 1) * (JawSteps - 1))];

    public Cutout HandShaped(Hand hand) => _hands[(int)hand];

    private static Puppet Named(string name, int year) => _made.GetOrAdd((name, year), _ => new Puppet(name, year));

    // Without a scored line round it, the near arm would be lost against the body.
    private static Cutout Scored(Cutout limb) => Cutout.Join(new Cutout([limb.Patches[0]], []).Edge(0.6f).In(Ink.Score), limb);

    private static Vector2 DropJaw(Vector2 point, int step)
    {
        var share = Plane.Ease(MouthHeight + 0.3f, MouthHeight - 0.3f, point.Y) * Plane.Ease(1.5f, 6, point.X);
        return Plane.Turn(-WidestJaw * step / (JawSteps - 1) * share, _jawHinge).Apply(point);
    }

    private Cutout Piece(string piece) => Cutouts.Find($"{_name}.{piece}", _year) ?? Cutouts.Get($"puppet.{piece}");

    private Mark MarkOf(string mark) => Cutouts.Get(_name).Find(mark) ?? Cutouts.Get("puppet").Find(mark)!;
}
