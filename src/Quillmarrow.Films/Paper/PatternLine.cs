/*
 * Splits one line at its spaces into a queue and hands the words out as names, numbers, ranges and
 * points. Each reading takes words off the front, so callers must ask for them in the order they
 * are written. An optional reading peeks first and leaves a word that does not fit; a required one
 * throws a FormatException.
 */
using System.Globalization;

namespace Quillmarrow.Films;

/// <summary>One line of a pattern, read word by word.</summary>
internal sealed class PatternLine(string line)
{
    private readonly Queue<string> _words = new(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public bool AreSpent => _words.Count == 0;

    /// <summary>
    /// Empty entries are dropped in the split, so a word has a first character.
    /// </summary>
    private bool NumberIsNext => _words.TryPeek(out var word) && (char.IsAsciiDigit(word[0]) || word[0] is '-' or '.');

    private bool PointIsNext => NumberIsNext && _words.Peek().Contains(',');

    public string Word() => _words.TryDequeue(out var word) ? word : throw new FormatException("The line ends too soon.");

    public bool Skip(string word) => _words.TryPeek(out var next) && next == word && _words.TryDequeue(out _);

    public float Number() => Parse(Word());

    /// <summary>
    /// A point also starts like a number, so it is ruled out and left for the next reading.
    /// </summary>
    public float Number(float otherwise) => NumberIsNext && !PointIsNext ? Number() : otherwise;

    /// <summary>One number, or two as in "3..0.5".</summary>
    public (float First, float Last) Range()
    {
        // A lone "3" is both the first and the last end, giving 3 and 3.
        var ends = Word().Split("..");
        return (Parse(ends[0]), Parse(ends[^1]));
    }

    public Vector2 Point() => Knot().At;

    public Vector2 Point(Vector2 otherwise) => PointIsNext ? Point() : otherwise;

    public List<Vector2> Points() => Knots().ConvertAll(knot => knot.At);

    public List<Knot> Knots()
    {
        var knots = new List<Knot> { Knot() };
        while (PointIsNext)
        {
            knots.Add(Knot());
        }

        return knots;
    }

    private static float Parse(string number) => float.Parse(number, CultureInfo.InvariantCulture);

    private Knot Knot()
    {
        var word = Word();
        // "3,4!" gives the place 3,4 with the knot's flag set; "3,4" leaves it unset.
        return word.TrimEnd('!').Split(',') is [var x, var y]
            ? new Knot(new Vector2(Parse(x), Parse(y)), word.EndsWith('!'))
            : throw new FormatException($"\"{word}\" is not a point.");
    }
}
