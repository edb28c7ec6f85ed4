namespace Quillmarrow.Films;

/// <summary>How hard the wind blows through a clip, and how far it has turned what it drives.</summary>
internal sealed class Weathervane
{
    private readonly float _opening;
    private readonly (float Start, float End, float To)[] _changes;

    public Weathervane(Screenplay clip)
    {
        _opening = clip.OpensInStillAir ? 0 : 1;
        _changes =
        [
            .. clip.Beats.Where(beat => beat.Verb is Verb.Calm or Verb.Wind)
                .Select(beat => ((float)beat.Start, (float)beat.End, beat.Verb == Verb.Wind ? 1f : 0)),
        ];
    }

    /// <summary>The wind blows from the first frame to the last.</summary>
    public bool NeverDrops => _opening == 1 && _changes.All(change => change.To == 1);

    /// <summary>From 0, still, to 1.</summary>
    public float Strength(float time)
    {
        var strength = _opening;
        foreach (var (start, end, to) in _changes)
        {
            strength = time >= end ? to : time > start ? float.Lerp(strength, to, Plane.Ease(start, end, time)) : strength;
        }

        return strength;
    }

    /// <summary>The time by which whatever the wind drives moves: it runs with the clock while the wind blows, and stops with it.</summary>
    public MotionTime At(float time)
    {
        const float Step = 1f / Screenplay.FrameRate / 4;
        if (_changes.Length == 0)
        {
            return new MotionTime(time, _opening * time);
        }

        var (blown, before) = (0f, MathF.Min(0, time));
        for (var at = before; at < time; at += Step)
        {
            blown += Strength(at + Step / 2) * MathF.Min(Step, time - at);
        }

        return new MotionTime(time, before * _opening + blown);
    }
}
