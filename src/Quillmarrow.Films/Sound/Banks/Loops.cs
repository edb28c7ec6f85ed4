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
    /// For an even texture, the whirr or hiss of a machine, in tenths of a second that share no factor: any two come round together
    /// only after four minutes or more.
    /// </summary>
    public static readonly double[] Short = [4.3, 5.9, 7.1];

    /// <summary>A standing sound made once for each loop, from its length, its place and the share of the level that it carries.</summary>
    public static IEnumerable<Tape> Laid(double[] lengths, Func<double, int, float, Tape> make) =>
        lengths.Select((seconds, index) => make(seconds, index, 1f / MathF.Sqrt(lengths.Length)));
}
