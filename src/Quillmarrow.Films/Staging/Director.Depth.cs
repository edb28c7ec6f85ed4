namespace Quillmarrow.Films;

internal sealed partial class Director
{
    /// <summary>The share of clips with company in which someone stands farther back than the rest, or nearer.</summary>
    private const float DepthOdds = 0.5f;

    /// <summary>The share of clips with three or more on the stage in which they gather as a group, some behind the others.</summary>
    private const float GroupOdds = 0.65f;

    /// <summary>The share of clips with one person alone in which they stand well back on the stage.</summary>
    private const float AloneUpstageOdds = 0.3f;

    private const float Upstage = 0.8f;
    private const float Downstage = 1.1f;

    /// <summary>How far someone at the back of a group comes in towards its middle, as a share of the way.</summary>
    private const float Gathering = 0.45f;

    /// <summary>
    /// Sets some of the company farther back on the stage or nearer its front. Only those who touch nobody and nothing on a stand
    /// are moved, since a hand that reached across the depth of the stage would meet nothing.
    /// </summary>
    private void PlanDepth()
    {
        if (_clip.Film == FilmIds.None)
        {
            return;
        }

        var company = _players.Values.Where(IsOnStage).OrderBy(player => player.X).ToList();
        var free = company.Where(KeepsToThemselves).ToList();
        if (free.Count == 0)
        {
            return;
        }

        if (company.Count >= 3 && free.Count >= 2 && Dice.At(_clip.Id, 53) < GroupOdds)
        {
            Gather(company, free);
        }
        else if (company.Count >= 2 && Dice.At(_clip.Id, 54) < DepthOdds)
        {
            var back = free[(int)(Dice.At(_clip.Id, 55) * free.Count)];
            back.Depth = Upstage;
            if (free.Count > 1 && Dice.At(_clip.Id, 56) < 0.5f)
            {
                free.First(player => player != back).Depth = Downstage;
            }
        }
        else if (company.Count == 1 && Dice.At(_clip.Id, 57) < AloneUpstageOdds)
        {
            company[0].Depth = Upstage;
        }
    }

    /// <summary>Every other one of those free to move steps back and in, so that the company stands in ranks rather than a line.</summary>
    private void Gather(List<Player> company, List<Player> free)
    {
        var middle = company.Average(player => player.X);
        var depths = new[] { Upstage, 0.9f, 0.74f };
        var first = Dice.At(_clip.Id, 58) < 0.5f ? 0 : 1;
        for (var i = first; i < free.Count; i += 2)
        {
            var player = free[i];
            player.Depth = depths[i / 2 % depths.Length];
            player.StartAt(float.Lerp(player.X, middle, Gathering));
        }
    }

    private bool KeepsToThemselves(Player player) => !_clip.Beats.Any(beat =>
        beat.Partner == player.Person
        || (beat.Actor == player.Person && beat.Verb is Verb.Takes or Verb.Drops or Verb.Gives or Verb.Sits or Verb.Falls
            or Verb.Kisses or Verb.Embraces or Verb.Greets or Verb.Dances or Verb.Strikes));
}
