namespace Quillmarrow.Films;

/// <summary>
/// People with no part in the scene, far back in a public place: a few who stand and talk among themselves, and passers-by who walk
/// across behind the players and are gone. They are laid on the set before anything that can be picked, so they hide no symbol, and
/// none of them is one.
/// </summary>
internal static class Bystanders
{
    /// <summary>The share of clips in a public place that have people about.</summary>
    private const float Odds = 0.75f;

    private const int MostPeople = 4;

    /// <summary>
    /// How far back they are: well behind whoever stands farthest back in the scene, so that they are plainly smaller than any player.
    /// </summary>
    private const float Farthest = 0.4f, Nearest = 0.52f;

    /// <summary>Centimetres a second: they stroll, and are in no hurry.</summary>
    private const float SlowestWalk = 55, FastestWalk = 85;

    /// <summary>Those who talk among themselves stand this far apart, in centimetres of their own size.</summary>
    private const float TalkingDistance = 62;

    /// <summary>How far beyond the edge of the stage a passer-by comes from and goes to.</summary>
    private const float Wings = 60;

    /// <summary>Nearer than this, the camera is on the players and those far behind them are out of the picture or out of focus.</summary>
    private const float WidestZoom = 1.4f;

    /// <summary>
    /// Room kept, as a share of the stage's width, between one who stands about and every player's mark, so that nobody far back is
    /// seen as one of the company.
    /// </summary>
    private const float Clearance = 0.16f;

    private static readonly Setting[] _public =
    [
        Setting.Fair, Setting.Street, Setting.Station, Setting.Docks, Setting.Court, Setting.Club, Setting.Village, Setting.Saloon,
        Setting.Train, Setting.Deck, Setting.Churchyard,
    ];

    public static IReadOnlyList<Moment> Gather(Screenplay clip, IReadOnlyList<Moment> moments, IReadOnlyList<View> views)
    {
        if (clip.Film == FilmIds.None || clip.Kind == ClipKind.Beyond || !_public.Contains(clip.Setting) || Dice.At(clip.Id, -10) >= Odds)
        {
            return moments;
        }

        var puppet = Puppet.Anyone(clip.Date.Year);
        var marks = moments[0].Figures.Values.Select(figure => figure.Body.Translation.X).ToList();
        var people = Enumerable.Range(0, 2 + (int)(Dice.At(clip.Id, -11) * (MostPeople - 1))).Select(i => Extra.Cast(clip, i, marks)).ToList();
        var result = moments.ToArray();
        var inWideShot = WideFrames(clip, views);
        for (var frame = 0; frame < result.Length; frame++)
        {
            var time = (float)frame / Screenplay.FrameRate;
            var figures = people.ConvertAll(person => person.At(puppet, time));
            if (inWideShot[frame])
            {
                result[frame] = result[frame] with { Bystanders = figures };
            }
        }

        return result;
    }

    /// <summary>The frames of the shots that keep wide of the players all through, so that nobody pops in or out within a shot.</summary>
    private static bool[] WideFrames(Screenplay clip, IReadOnlyList<View> views)
    {
        var wide = new bool[views.Count];
        for (var shot = 0; shot < clip.Shots.Count; shot++)
        {
            var (first, end) = clip.FramesOf(shot);
            (first, end) = (Math.Min(first, views.Count), Math.Clamp(end, first, views.Count));
            Array.Fill(wide, Enumerable.Range(first, end - first).All(frame => views[frame].Zoom <= WidestZoom), first, end - first);
        }

        return wide;
    }

    /// <summary>One of the crowd: a passer-by who crosses the stage once, or one of a pair who stand and talk.</summary>
    private sealed class Extra
    {
        private readonly Gait _gait = new();
        private readonly int _seed;
        private readonly float _depth, _from, _to, _start, _speed;
        private readonly int _facing;
        private float _lastX = float.NaN;

        private Extra(int seed, float depth, float from, float to, float start, float speed, int facing) =>
            (_seed, _depth, _from, _to, _start, _speed, _facing) = (seed, depth, from, to, start, speed, facing);

        /// <param name="marks">Where the players stand when the clip begins, which those who stand about keep clear of, so that two shapes
        /// do not run into one.</param>
        public static Extra Cast(Screenplay clip, int i, List<float> marks)
        {
            var seed = clip.Id * 31 + i;
            var half = Stage.WidthOf(clip) / 2;
            var depth = float.Lerp(Farthest, Nearest, Dice.At(seed, -12));
            bool IsClear(float x) => marks.TrueForAll(mark => MathF.Abs(mark - x) >= Clearance * 2 * half);
            if (i % 2 == 1 && Dice.At(clip.Id, -13) < 0.6f)
            {
                // The second of a pair stands by the first, facing them.
                var first = Cast(clip, i - 1, marks);
                var x = first._from + first._facing * TalkingDistance * first._depth;
                if (first._speed == 0 && IsClear(x))
                {
                    return new Extra(seed, first._depth, x, x, 0, 0, -first._facing);
                }
            }

            if (Dice.At(seed, -14) < 0.5f)
            {
                // Of a few places, the one farthest from the players.
                var spot = Enumerable.Range(0, 4).Select(k => (Dice.At(seed, -15 - k * 7) * 2 - 1) * half * 0.8f)
                    .MaxBy(at => marks.Select(mark => MathF.Abs(mark - at)).DefaultIfEmpty(half).Min());
                if (IsClear(spot))
                {
                    return new Extra(seed, depth, spot, spot, 0, 0, Dice.At(seed, -16) < 0.5f ? -1 : 1);
                }
            }

            // Some are already on their way when the clip begins, and some come on later.
            var heading = Dice.At(seed, -17) < 0.5f ? -1 : 1;
            var speed = float.Lerp(SlowestWalk, FastestWalk, Dice.At(seed, -18));
            var crossing = 2 * (half + Wings) / speed;
            var start = float.Lerp(-crossing * 0.6f, (float)clip.Duration - crossing * 0.3f, Dice.At(seed, -19));
            return new Extra(seed, depth, -heading * (half + Wings), heading * (half + Wings), start, speed, heading);
        }

        public Figure At(Puppet puppet, float time)
        {
            var x = _speed == 0 ? _from
                : float.Lerp(_from, _to, Math.Clamp((time - _start) * _speed / MathF.Abs(_to - _from), 0, 1));
            _gait.Advance(float.IsNaN(_lastX) ? 0 : (x - _lastX) * _facing / (puppet.Size * _depth));
            _lastX = x;
            var pose = Postures.Of(Posture.Standing, puppet) with { Lean = 2 * Dice.Wander(_seed, time * 0.3f) };
            pose.Gaze += 3 * Dice.Wander(_seed + 1, time * 0.4f);
            _gait.Carry(ref pose, nearArmIsFree: true, farArmIsFree: true);
            return new Figure(puppet, pose, x, _facing, depth: _depth);
        }
    }
}
