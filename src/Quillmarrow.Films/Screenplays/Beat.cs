namespace Quillmarrow.Films;

/// <summary>One line or direction, timed in seconds. The beats of a clip follow one another.</summary>
public sealed record Beat(Verb Verb)
{
    /// <summary>The share of a beat that its actor spends walking up to the partner or the prop.</summary>
    public const double ApproachShare = 0.4;

    public double Start { get; init; }
    public double Duration { get; init; }
    public double End => Start + Duration;

    /// <summary>None for a pause or a change of light. A speaker need not be on stage.</summary>
    public Person? Actor { get; init; }

    public Person? Partner { get; init; }
    public Symbol? Prop { get; init; }

    /// <summary>Where a walk or a run ends.</summary>
    public float X { get; init; }

    public Light? Light { get; init; }

    /// <summary>The name in the subtitle: the actor's own, or that of the role.</summary>
    public string Speaker { get; init; } = "";

    public string Text { get; init; } = "";

    /// <summary>Nobody on the stage does it: a line, a change of light or air, or a pause.</summary>
    public bool IsUnacted => Verb is Verb.Says or Verb.Light or Verb.Calm or Verb.Wind or Verb.Pause;
}
