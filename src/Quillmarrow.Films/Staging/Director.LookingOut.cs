namespace Quillmarrow.Films;

internal sealed partial class Director
{
    /// <summary>The share of clips in which somebody stands with their back to the talk, looking out.</summary>
    private const float LookingOutOdds = 0.75f;

    /// <summary>Seconds after the opening that somebody keeps their back to the talk at least: turning round at once, they only flicker.</summary>
    private const float BackTurnedFor = 2;

    /// <summary>Whoever looks out while they listen, and the line on which they turn round to the others, if they do.</summary>
    private (Player Player, Beat? TurnsOn)? _lookingOut;

    /// <summary>
    /// In some clips somebody stands turned away from the others, looking out of the picture, and is talked to over the shoulder:
    /// whoever is silent longest while the first lines are said, or else whoever says them. They keep so until they next move, or
    /// until they turn round on a line of theirs. Nobody who does something with anybody or anything before their first line looks out.
    /// </summary>
    private void PlanLookingOut()
    {
        if (_clip.Film == FilmIds.None || Dice.At(_clip.Id, -6) >= LookingOutOdds)
        {
            return;
        }

        // Whoever walks on later is one of the company, at the mark they come to.
        float MarkOf(Player player) => player == _entrance?.Player ? _entrance.Value.Mark : player.X;
        var company = _players.Values.Where(player => (IsOnStage(player) || player == _entrance?.Player) && player.Presence > 0).ToList();
        if (company.Count < 2)
        {
            return;
        }

        // Whoever hears the first lines, or else whoever says them, provided they do nothing with anybody or anything first.
        var lookout = company
            .Where(player => player != _entrance?.Player && player.Posture == Posture.Standing)
            .Select(player => (Player: player, First: _clip.Beats.Find(beat => beat.Actor == player.Person || beat.Partner == player.Person)))
            .Where(cued => cued.First is { Verb: Verb.Says })
            .OrderByDescending(cued => cued.First!.Start).FirstOrDefault();
        if (lookout.Player is not { } player)
        {
            return;
        }

        // They turn round on the last line they say before they first do anything else, so that they face whoever they do it with
        // before it begins; or on their last line, when they only talk.
        var theirs = _clip.Beats.FindAll(beat => beat.Actor == player.Person || beat.Partner == player.Person);
        var talk = theirs.TakeWhile(beat => beat.Verb == Verb.Says).ToList();
        var turnsOn = talk.Count > 1 || talk.Count < theirs.Count ? talk[^1] : null;
        if (turnsOn?.Start < _clip.OpeningTime + BackTurnedFor)
        {
            return;
        }

        var others = company.Where(other => other != player).Average(MarkOf);
        player.Face(player.X + (player.X >= others ? 1 : -1) * EdgeMargin);
        player.IsTurnedAway = true;
        _lookingOut = (player, turnsOn);
    }

    /// <summary>Whoever looks out turns round to the others on the line they keep for it.</summary>
    private void TurnRound(Beat beat)
    {
        if (_lookingOut is var (player, turnsOn) && ReferenceEquals(beat, turnsOn))
        {
            player.IsTurnedAway = false;
            _lookingOut = null;
        }
    }
}
