/*
 * Turns each line into a Cutout and lays it on those before it, or pierces them with it when the
 * line starts with "cut", so the order of lines matters. Read takes one word at a time: a modifier
 * calls Read again for the rest of the line and changes what comes back, while any other word goes
 * to ReadShape. Both consume the same PatternLine, so the order in which arguments are evaluated
 * is the grammar of the pattern. Trees and strewings draw from one shared set of dice.
 */
namespace Quillmarrow.Films;

/// <summary>Follows a pattern, line by line, to make a cut-out. docs/content.md lists the words.</summary>
internal sealed class Scissors(string name, Func<string, Cutout> findPiece)
{
    private readonly Dice _dice = new(name);

    public Cutout Follow(IEnumerable<string> lines)
    {
        var cutout = Cutout.Empty;
        foreach (var line in lines)
        {
            // A blank line is a fault too, since Read needs at least one word. Faults in the
            // wording become an InvalidDataException that names the cut-out and the line.
            try
            {
                var words = new PatternLine(line);
                cutout = words.Skip("cut") ? cutout.PiercedBy(Read(words)) : Cutout.Join(cutout, Read(words));
                // Catches surplus words, such as a fourth number after a disc, which would
                // otherwise be dropped without a sound.
                if (!words.AreSpent)
                {
                    throw new FormatException($"\"{words.Word()}\" is left over.");
                }
            }
            catch (FormatException fault)
            {
                throw new InvalidDataException($"The cut-out \"{name}\" has a fault in \"{line}\": {fault.Message}", fault);
            }
        }

        return cutout;
    }

    /// <summary>
    /// The piece is read once and then moved, so a row of trees repeats the same tree.
    /// </summary>
    private static Cutout Copies(IEnumerable<Matrix3x2> placements, Cutout piece) => Cutout.Join(placements.Select(piece.Moved));

    /// <summary>
    /// Each placement adds one more step to the last, and the first stays put: 3 steps of 10,0 land
    /// at 0, 10 and 20.
    /// </summary>
    private static Matrix3x2[] Steps(float count, Matrix3x2 step)
    {
        var placements = new Matrix3x2[(int)count];
        for (var i = 0; i < placements.Length; i++)
        {
            placements[i] = i == 0 ? Matrix3x2.Identity : placements[i - 1] * step;
        }

        return placements;
    }

    /// <summary>A place, then perhaps a size (negative to mirror) and a turn.</summary>
    private static Matrix3x2 ReadPlacement(PatternLine words)
    {
        // Each part may be left out, but a turn can only follow a size, because a lone number is
        // read as the size.
        var (at, size, turn) = (words.Point(Vector2.Zero), words.Number(1), words.Number(0));
        // Scaling comes first, then the turn, then the move. With "5,0 -2 90" the point 1,0 goes
        // to -2,0, then 0,-2, then 5,-2.
        return Matrix3x2.CreateScale(size, MathF.Abs(size)) * Plane.Place(at, turn);
    }

    private static Matrix3x2[] ReadFan(PatternLine words)
    {
        var (count, centre) = (words.Number(), words.Point());
        // Without an angle the copies share a full circle: 6 of them stand 60 degrees apart.
        return Steps(count, Plane.Turn(words.Number(360 / count), centre));
    }

    private static Contour ReadDisc(PatternLine words)
    {
        var (centre, radius) = (words.Point(), words.Number());
        return Shapes.Disc(centre, radius, words.Number(radius));
    }

    private static Contour ReadLine((float First, float Last) width, PatternLine words) => Shapes.Line(words.Points(), width.First, width.Last);

    /// <summary>A word that changes a shape holds for all the rest of the line; "+" joins shapes.</summary>
    private Cutout Read(PatternLine words)
    {
        var word = words.Word();
        // C# evaluates arguments from left to right, so a modifier's own numbers are taken before
        // Read goes on with the line. The "is var" tests always hold and only keep a number until
        // then. Enum.TryParse also accepts digits, hence the letter test. A null means the word
        // was no modifier.
        var piece = word switch
        {
            "mirror" => Copies([Matrix3x2.Identity, Matrix3x2.CreateScale(-1, 1)], Read(words)),
            "row" => Copies(Steps(words.Number(), Matrix3x2.CreateTranslation(words.Point())), Read(words)),
            "fan" => Copies(ReadFan(words), Read(words)),
            "strew" => Copies(ReadStrewing(words), Read(words)),
            "at" => Copies([ReadPlacement(words)], Read(words)),
            "edge" => words.Number() is var width ? Read(words).Edge(width) : null,
            "mount" => words.Number() is var border ? Read(words).Mounted(border) : null,
            _ => Enum.TryParse<Ink>(word, ignoreCase: true, out var ink) && char.IsLetter(word[0]) ? Read(words).In(ink) : null,
        } ?? ReadShape(word, words);
        // In "at 9,0 disc 0,0 2 + box 0,0 1,1" the inner Read takes the "+", so both shapes move.
        // In "disc 0,0 2 + at 9,0 box 0,0 1,1" only the box does.
        return words.Skip("+") ? Cutout.Join(piece, Read(words)) : piece;
    }

    /// <summary>
    /// Named arguments are evaluated as written here, not in the order of the parameters. Widths
    /// are thus read before points, which take every point that follows.
    /// </summary>
    private Cutout ReadShape(string shape, PatternLine words) => shape switch
    {
        "poly" => Cutout.Of(Contour.Polygon(words.Points())),
        "curve" => Cutout.Of(Contour.Through(words.Knots())),
        "box" => Cutout.Of(Shapes.Box(words.Point(), words.Point())),
        "disc" => Cutout.Of(ReadDisc(words)),
        "arch" or "lancet" => Cutout.Of(Shapes.Arch(words.Point(), words.Point(), shape == "lancet")),
        "star" => Cutout.Of(Shapes.Star(words.Point(), words.Number(), words.Number(), (int)words.Number())),
        "leaf" => Cutout.Of(Shapes.Leaf(words.Point(), words.Point(), words.Number())),
        "drop" => Cutout.Of(Shapes.Leaf(words.Point(), words.Point(), words.Number(), widestAt: 0.3f)),
        "line" => Cutout.Of(ReadLine(words.Range(), words)),
        "rod" => Cutout.Of(Shapes.Rod(width: words.Number(), points: words.Points())),
        "scroll" => Cutout.Of(Shapes.Scroll(width: words.Number(), start: words.Point(), centre: words.Point(), turns: words.Number())),
        "frond" => Plants.Frond(leafSize: words.Number(), points: words.Points()),
        "tree" => Plants.Tree(words.Number(), words.Number(0), _dice),
        "use" => findPiece(words.Word()).Moved(ReadPlacement(words)),
        "mark" => new Cutout([], [new Mark(words.Word(), ReadPlacement(words))]),
        _ => throw new FormatException($"There is no shape called \"{shape}\"."),
    };

    /// <summary>Copies spread from left to right over a box, each of its own size, turned a little, and as likely mirrored as not.</summary>
    private Matrix3x2[] ReadStrewing(PatternLine words)
    {
        var (count, from, to) = (words.Number(), words.Point(), words.Point());
        var (smallest, largest) = words.Range();
        var tilt = words.Number(0);
        // The box is split into equal slots, with a copy between 0.1 and 0.9 of the way across
        // each: 4 copies over 0 to 40 put the first between 1 and 9. The array is filled at once,
        // so these draws come before those of a tree later in the line.
        return [.. Enumerable.Range(0, (int)count).Select(i =>
        {
            var at = new Vector2(float.Lerp(from.X, to.X, (i + _dice.Between(0.1f, 0.9f)) / count), _dice.Between(from.Y, to.Y));
            var mirror = Matrix3x2.CreateScale(_dice.Chance(0.5f) ? 1 : -1, 1);
            return mirror * Plane.Place(at, _dice.Between(-tilt, tilt), _dice.Between(smallest, largest));
        })];
    }
}
