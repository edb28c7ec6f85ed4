namespace Quillmarrow.Films;

internal sealed partial class Director
{
    /// <summary>
    /// The share of two-handers written about the middle of the stage, with nothing between them, that are played at one side of it
    /// instead, so that the set, or whatever stands there, fills the rest of the picture beside them.
    /// </summary>
    private const float OffCentreOdds = 0.45f;

    /// <summary>How far from the middle the pair's own middle goes, as a share of the wide frame's width.</summary>
    private const float OffCentre = 0.2f;

    /// <summary>How near the middle, as a share of the wide frame's width, the pair's middle is written for them to be moved.</summary>
    private const float Centred = 0.12f;

    /// <summary>Centimetres kept between either of them and the outline of anything that stands on the stage.</summary>
    private const float ThingRoom = 25;

    /// <summary>How many places between the farthest and the least far from the middle are tried on each side.</summary>
    private const int Tries = 5;

    /// <summary>
    /// Moves the two of a two-hander together to one side of the stage, where neither stands before anything set there nor has
    /// anything between them, and both stay well inside the frame. Not where a thing has been set at the side for somebody to go
    /// over to, which a camera that followed them might leave out; nor past a listener near the lamp, who is seen at the edge.
    /// </summary>
    private void MoveOffCentre(Player left, Player right)
    {
        var width = Stage.WidthOf(_clip);
        var middle = (left.X + right.X) / 2;
        if (Dice.At(_clip.Id, -7) >= OffCentreOdds || MathF.Abs(middle) > Centred * width || _setAside.Count > 0
            || !MayMoveOver(left) || !MayMoveOver(right) || left.Depth >= Figure.NearTheLamp || right.Depth >= Figure.NearTheLamp)
        {
            return;
        }

        var standing = _props.Values.Where(prop => Symbols.GroupOf(prop.Symbol) != SymbolGroup.Sky && prop.AtRest.Length > 0)
            .Select(prop => Plane.Extent(prop.AtRest)).ToList();
        bool IsClear(float shift) =>
            new[] { left, right }.All(player => MathF.Abs(player.X + shift) < width / 2 - Clear
                && standing.TrueForAll(extent => player.X + shift + player.Room + ThingRoom < extent.Min.X
                    || player.X + shift - player.Room - ThingRoom > extent.Max.X))
            && standing.TrueForAll(extent => extent.Max.X < left.X + shift || extent.Min.X > right.X + shift);
        // As far out as the frame allows, or less where that would stand them before something.
        var farthest = MathF.Min(OffCentre * width, width / 2 - Clear - (right.X - left.X) / 2);
        if (farthest <= Centred * width)
        {
            return;
        }

        var places = from side in new[] { -1f, 1f }.OrderBy(side => Dice.At(_clip.Id, -8) < 0.5f ? side : -side)
                     from i in Enumerable.Range(0, Tries)
                     select side * float.Lerp(farthest, Centred * width, (float)i / (Tries - 1));
        if (places.Select(place => place - middle).Cast<float?>().FirstOrDefault(shift => IsClear(shift!.Value)) is { } moved)
        {
            left.StartAt(left.X + moved);
            right.StartAt(right.X + moved);
        }
    }

    /// <summary>Whether they may be played elsewhere than written: not if they sit, where the chair is, or go to or from the floor.</summary>
    private bool MayMoveOver(Player player) => player.Posture == Posture.Standing
        && !_clip.Beats.Any(beat => beat.Actor == player.Person && beat.Verb is Verb.Sits or Verb.Falls or Verb.Kneels or Verb.Walks or Verb.Runs);
}
