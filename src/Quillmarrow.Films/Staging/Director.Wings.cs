namespace Quillmarrow.Films;

internal sealed partial class Director
{
    /// <summary>The share of clips in which someone who has a while to wait walks on, instead of standing there from the start.</summary>
    private const float EntranceOdds = 0.5f;

    /// <summary>The share of clips in which someone who has had their say leaves while the others go on.</summary>
    private const float ExitOdds = 0.35f;

    /// <summary>Seconds to spare on their mark before their first beat.</summary>
    private const float SettleBeforeCue = 0.6f;

    /// <summary>Seconds between someone's last beat and their leaving, and between their reaching the wings and the end of the clip.</summary>
    private const float Lingering = 0.4f;

    private (Player Player, float Mark, float Departure)? _entrance;

    /// <summary>Whoever walks on, until they reach their mark.</summary>
    private Player? _comingOn;

    private (Player Player, float Wing, float Departure)? _exit;

    /// <summary>
    /// In some clips whoever is cued last of the company comes in while the others play, and reaches their mark just before their
    /// cue; off camera as well, where whoever films has the camera running before everyone is there.
    /// </summary>
    private void PlanEntrance()
    {
        if (_clip.Kind == ClipKind.Beyond || _players.Count < 2 || Dice.At(_clip.Id, 51) >= EntranceOdds)
        {
            return;
        }

        var cues = _players.Values.Where(player => IsOnStage(player) && player.Presence > 0)
            .Select(player => (Player: player, Cue: _clip.Beats.Find(beat => beat.Actor == player.Person || beat.Partner == player.Person)))
            .Where(cued => cued.Cue is not null)
            .ToList();
        if (cues.Count < 2)
        {
            return;
        }

        var (player, cue) = cues.MaxBy(cued => cued.Cue!.Start);
        if (cue!.Start < _clip.OpeningTime + 2)
        {
            return;
        }

        var mark = player.X;
        var wing = WingFor(mark);
        var departure = (float)cue.Start - SettleBeforeCue - MathF.Abs(mark - wing) / StrollingSpeed;
        if (departure > 0)
        {
            player.StartAt(wing);
            _entrance = (player, mark, departure);
        }
    }

    /// <summary>In some clips whoever has had their say first walks off while the others finish, and is seen no more.</summary>
    private void PlanExit()
    {
        if (_clip.Kind == ClipKind.Beyond || _players.Count < 2 || Dice.At(_clip.Id, 52) >= ExitOdds)
        {
            return;
        }

        var (player, last) = _players.Values.Where(player => IsOnStage(player) && player != _entrance?.Player)
            .Select(player => (Player: player, Last: _clip.Beats.FindLast(beat => beat.Actor == player.Person || beat.Partner == player.Person)))
            .Where(done => done.Last is { Verb: Verb.Says })
            .OrderBy(done => done.Last!.End).FirstOrDefault();
        if (last is null)
        {
            return;
        }

        var departure = (float)last.End + Lingering;
        var wing = WingFor(player.X);
        var watched = _clip.Shots.Any(shot => shot.Start >= departure - 1 && shot.Subject is { } subject
            && (subject == Symbols.FaceOf(player.Person) || _clip.Cast.Any(cast => cast.Person == player.Person && (cast.Held == subject || cast.Worn == subject))));
        if (!watched && departure + MathF.Abs(wing - player.X) / StrollingSpeed + Lingering < _clip.Duration)
        {
            _exit = (player, wing, departure);
        }
    }

    /// <summary>
    /// Whoever is talking to somebody who walks on turns to them once they come out of the wings, and follows them to their mark,
    /// past themselves if need be: until then the speaker could not have known they were there.
    /// </summary>
    private void TurnToEntrant()
    {
        if (_comingOn is not { } entrant || !IsOnStage(entrant))
        {
            return;
        }

        _comingOn = _walks.ContainsKey(entrant) ? entrant : null;
        if (_clip.Beats.Find(beat => _time >= beat.Start && _time < beat.End) is { Verb: Verb.Says, Actor: { } actor } line
            && _players.TryGetValue(actor, out var speaker) && speaker != entrant)
        {
            TurnToTalk(line, speaker);
        }
    }

    /// <summary>People come and go through the wing on the side of the door, when the set has one, or else the nearer.</summary>
    private float WingFor(float x)
    {
        var door = _clip.Things.Find(placement => placement.Thing == Symbol.Door) is { } placed ? Stage.XOf(_clip, placed.X) : x;
        return Stage.XOf(_clip, door < 0 ? -1 : 101);
    }

    private void BringOnAndOff()
    {
        if (_entrance is var (player, mark, departure) && _time >= departure)
        {
            Walk(player, mark, departure + MathF.Abs(mark - player.X) / StrollingSpeed);
            (_entrance, _comingOn) = (null, player);
        }

        if (_exit is var (leaver, wing, leaving) && _time >= leaving)
        {
            Walk(leaver, wing, leaving + MathF.Abs(wing - leaver.X) / StrollingSpeed);
            _exit = null;
        }
    }
}
