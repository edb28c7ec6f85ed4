namespace Quillmarrow.Films;

/// <summary>A thing on the stage: a fixture that stays put, or something that passes from a stand to a hand and from hand to hand.</summary>
internal sealed class Prop
{
    private const int FramesToSettle = 7;
    private const float LowestStand = 20;

    /// <summary>
    /// Degrees by which what flies on the wind comes round from its flight, about the hand or the stand that holds its line, once the
    /// air is still: all but plumb below it.
    /// </summary>
    private const float Fallen = 150;

    private Player? _holder;
    private Matrix3x2 _resting;
    private Matrix3x2 _lastSeen;
    private int _framesSinceMoved = FramesToSettle;
    private bool _isBehind;

    /// <param name="year">Things that the story carries from film to film stay what they are, but are made as their own year made them.</param>
    public Prop(Symbol symbol, int year)
    {
        (Symbol, Cutout) = (symbol, Cutouts.Get(Cutouts.NameOf(symbol), year));
        Rigging = Cutouts.Find($"{Cutouts.NameOf(symbol)}.rigging", year) ?? Cutout.Empty;
        Hull = MovingPart.HullOf(Cutout);
        CarriedAt = Cutout.Find("carry")?.At ?? new Vector2(30, -22);
        (Reach, Hangs) = (Hull.Max(corner => corner.X), Cutout.Find("plumb") is not null);
    }

    public Symbol Symbol { get; }

    public Cutout Cutout { get; }

    /// <summary>The cords, post or rock that hold it up, which are no part of the symbol.</summary>
    public Cutout Rigging { get; }

    public Vector2[] Hull { get; }

    /// <summary>Where the wrist of whoever carries it is, seen from their shoulder.</summary>
    public Vector2 CarriedAt { get; }

    /// <summary>How far it stands out before the hand.</summary>
    public float Reach { get; }

    public bool Hangs { get; }

    /// <summary>It is up on its line only while the wind blows, and hangs from it when the air is still.</summary>
    public bool Flies => Cutout.Find("flies") is not null;

    /// <summary>It is carried overhead, and lowering it would hide a face.</summary>
    public bool StaysAloft => Cutout.Find("aloft") is not null;

    public Vector2 RestingGrip => _resting.Translation;

    /// <summary>Where it stands while nobody holds it; nowhere while somebody does.</summary>
    public Vector2[] AtRest => _holder is null ? _resting.Apply(Hull) : [];

    public bool IsCarriable => Symbols.GroupOf(Symbol) <= SymbolGroup.Worn;

    /// <summary>It would read backwards if it were turned over.</summary>
    private bool IsLegible => Cutout.Find("legible") is not null;

    public void Stand(float x, int facing, float height = 0) =>
        _resting = Matrix3x2.CreateScale(IsLegible ? 1 : facing, 1) * Matrix3x2.CreateTranslation(x, height);

    /// <summary>Sets it down with its grip no higher than given, and answers how tall a stand it needs for that: 0 for none.</summary>
    public float SetDown(float x, int facing, float gripHeight)
    {
        var below = -Plane.Extent(Hull).Min.Y;
        var stand = MathF.Min(gripHeight - below, Stage.TableHeight);
        stand = stand < LowestStand ? 0 : stand;
        Stand(x, facing, stand + below);
        return stand;
    }

    public void PassTo(Player? player, bool atOnce = false)
    {
        Hand(_holder, null);
        Hand(_holder = player, this);
        _framesSinceMoved = atOnce ? FramesToSettle : 0;
    }

    /// <summary>Its holder moves it from one hand to the other.</summary>
    public void ChangeHands() => _framesSinceMoved = 0;

    /// <param name="wind">How hard the wind blows, from 0, still, to 1.</param>
    public Showing Show(float wind)
    {
        var placement = _holder is null ? _resting : HeldIn(_holder.Figure, _holder.HoldsInFarHand);
        if (Flies)
        {
            placement = Plane.Turn(-Fallen * (1 - wind)) * placement;
        }

        if (_framesSinceMoved++ < FramesToSettle)
        {
            placement = Matrix3x2.Lerp(_lastSeen, placement, (float)_framesSinceMoved / FramesToSettle);
        }

        // On its way back to the near hand it stays behind until it is clear of the trunk. A mask is always in the far hand: before
        // the face it is in front, but lowered to the side, behind the shoulder, it hangs behind the trunk as anything else does there.
        var behind = _holder is { } holder
            && ((holder.HoldsInFarHand && holder.Held == this) || (holder.Worn == this && Symbol == Symbol.Mask && holder.Figure.Pose.FarArm.Wrist.X < 0));
        _isBehind = behind || (_isBehind && _holder is not null && _framesSinceMoved < FramesToSettle);
        return new Showing(this, _lastSeen = placement, _holder?.Figure, _isBehind);
    }

    /// <summary>Where it would be in the hand of a figure, as <see cref="Show"/> puts it there once settled.</summary>
    public Vector2[] HeldBy(Figure figure, bool inFarHand) => HeldIn(figure, inFarHand).Apply(Hull);

    /// <summary>A mask is always in the far hand; anything else is there only while the near hand shows what it does.</summary>
    private Matrix3x2 HeldIn(Figure figure, bool inFarHand) => InHandOf(figure, near: Symbol != Symbol.Mask && !inFarHand);

    private void Hand(Player? player, Prop? prop)
    {
        if (Symbols.GroupOf(Symbol) == SymbolGroup.Worn)
        {
            player?.Worn = prop;
        }
        else
        {
            player?.Held = prop;
        }
    }

    private Matrix3x2 InHandOf(Figure figure, bool near)
    {
        if (Symbol == Symbol.Crown)
        {
            return figure.Puppet.Crown * figure.Head;
        }

        // What hangs from the hand stays plumb; what stands up from it tips a little with the forearm.
        var tip = Hangs ? 0 : Math.Clamp(((near ? figure.NearArm : figure.FarArm).LowerAngle - 100) * 0.2f, -10, 10);
        var size = MathF.Min(1, float.Lerp(figure.Puppet.Size, 1, 0.4f)) * figure.Depth;
        return Plane.Turn(tip) * Matrix3x2.CreateScale(figure.Facing * size, size) * Matrix3x2.CreateTranslation(figure.Grip(near));
    }
}
