namespace Quillmarrow.Films;

internal sealed partial class Director
{
    /// <summary>The share of clips in which someone who has a while to wait walks on, instead of standing there from the start.</summary>
    private const float EntranceOdds = 0.4f;

    /// <summary>Seconds to spare on their mark before their first beat.</summary>
    private const float SettleBeforeCue = 0.6f;

    private (Player Player, float Mark, float Departure)? _entrance;

    /// <summary>
    /// In some clips whoever speaks last of the company comes in from the nearer wing during the others' lines, and reaches their
    /// mark just before their cue.
    /// </summary>
    private void PlanEntrance()
    {
        if (_clip.Kind is not (ClipKind.Take or ClipKind.Rehearsal) || _players.Count < 2 || Dice.At(_clip.Id, 51) >= EntranceOdds)
        {
            return;
        }

        var cues = _players.Values.Where(IsOnStage)
            .Select(player => (Player: player, Cue: _clip.Beats.Find(beat => beat.Actor == player.Person || beat.Partner == player.Person)))
            .Where(cued => cued.Cue is { Verb: Verb.Says })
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
        var wing = Stage.XOf(_clip, mark < 0 ? -1 : 101);
        var departure = (float)cue.Start - SettleBeforeCue - MathF.Abs(mark - wing) / StrollingSpeed;
        if (departure > 0)
        {
            player.StartAt(wing);
            _entrance = (player, mark, departure);
        }
    }

    private void BringOn()
    {
        if (_entrance is var (player, mark, departure) && _time >= departure)
        {
            Walk(player, mark, departure + MathF.Abs(mark - player.X) / StrollingSpeed);
            _entrance = null;
        }
    }
}
