namespace Quillmarrow.Films;

/// <summary>One of the three layers of a set.</summary>
/// <param name="Parallax">The share of the camera's moves that it takes.</param>
/// <param name="Weight">How much light its paper stops, from 0 to 1.</param>
/// <param name="InvertedWeight">The same where paper is pale on a dark screen.</param>
/// <param name="Play">How far it may be slid to either side, so that a set is never seen quite the same twice.</param>
internal sealed record Depth(string Name, float Parallax, float Weight, float InvertedWeight, float Play)
{
    public static Depth Far { get; } = new("far", Parallax: 0.35f, Weight: 0.26f, InvertedWeight: 0.13f, Play: 70);

    public static Depth Mid { get; } = new("mid", Parallax: 0.65f, Weight: 0.62f, InvertedWeight: 0.28f, Play: 40);

    public static Depth Near { get; } = new("near", Parallax: 1, Weight: 1, InvertedWeight: 0.42f, Play: 0);
}
