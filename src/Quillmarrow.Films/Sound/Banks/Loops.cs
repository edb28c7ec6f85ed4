namespace Quillmarrow.Films;

/// <summary>
/// How a sound that stands for as long as the player stays is kept from coming round: it is laid in equal shares on loops whose
/// lengths share no factor, each made with a seed of its own. Each loop comes round on its own, but all of them together only after
/// minutes or hours, and no share is the larger part of what is heard.
/// </summary>
internal static class Loops
{
    /// <summary>For what an ear can follow, waves, bells, notes and voices: none of it comes back within a quarter of a minute.</summary>
    public static readonly double[] Long = [17, 19, 23];

    /// <summary>
    /// For an even texture, the whirr or hiss of a machine: 26, 35 and 43 sixths of a second, which share no factor, so that any two
    /// come round together only after two and a half minutes or more. A sprocket clicking 24 or 60 times a second, and a flutter of 6,
    /// fall on the start of each loop as they fell on its end: all three loops click and flutter as one machine.
    /// </summary>
    public static readonly double[] Short = [26 / 6.0, 35 / 6.0, 43 / 6.0];

    /// <summary>A standing sound made once for each loop, from its length, its place and the share of the level that it carries.</summary>
    public static IEnumerable<Tape> Laid(double[] lengths, Func<double, int, float, Tape> make) =>
        lengths.Select((seconds, index) => make(seconds, index, 1f / MathF.Sqrt(lengths.Length)));
}
