/*
 * Reads a screenplay file line by line into clips. Parse trims each line and hands it to ReadLine,
 * which tries the file's head (film and role), then the catalogue notes, then the staging. A
 * heading of == starts a Blocking, and the staging lines after it go to that Blocking until the
 * next heading or the end of the file finishes it. The film number and the cast names carry over
 * from clip to clip, so lines take effect in the order written.
 */
using System.Globalization;

namespace Quillmarrow.Films;

/// <summary>Turns the text of a screenplay file into screenplays. The format is described in assets/screenplays/README.md.</summary>
public sealed class ScreenplayParser
{
    private readonly List<Screenplay> _screenplays = [];
    /// <summary>
    /// Each Person starts under their own name, matched with case; a role line adds a name, or
    /// points one elsewhere, for the rest of the file.
    /// </summary>
    private readonly Dictionary<string, Person> _names = Enum.GetValues<Person>().ToDictionary(person => person.ToString());
    private int _film;
    private Blocking? _blocking;

    /// <summary>
    /// Stays null until the first heading, so a staging or mood line that comes before one fails
    /// with this message.
    /// </summary>
    private Blocking Blocking => _blocking ?? throw new FormatException("no clip has begun");
    private Screenplay Clip => Blocking.Clip;

    /// <exception cref="FormatException">A line cannot be understood; the message says which.</exception>
    public static IReadOnlyList<Screenplay> Parse(string fileName, IEnumerable<string> lines)
    {
        var parser = new ScreenplayParser();
        foreach ((int index, string line) in lines.Index())
        {
            try
            {
                parser.ReadLine(line.Trim());
            }
            catch (FormatException fault)
            {
                throw new FormatException($"{fileName}, line {index + 1}: {fault.Message}", fault);
            }
        }

        // A heading finishes the clip before it, but nothing follows the last clip, so that one is
        // finished here. A file with no clips has no blocking to finish.
        parser._blocking?.Finish();
        return parser._screenplays;
    }

    private void ReadLine(string line)
    {
        if (line.Length == 0 || line[0] == '#')
        {
            return;
        }

        string keyword = line.Split(' ')[0];
        string rest = line[keyword.Length..].Trim();
        if (!ReadFileHead(keyword, rest) && !ReadCatalogueNotes(line))
        {
            ReadStaging(keyword, rest);
            // Added once the staging is read, so that a == line goes into the Source of the clip
            // it begins and not of the one before.
            Clip.Source += line + "\n";
        }
    }

    private bool ReadFileHead(string keyword, string rest)
    {
        // Lets a role be written with or without spaces round the equals sign: "Anna=Pell" gives
        // Anna, then Pell.
        var words = new Words(rest.Replace('=', ' '));
        switch (keyword)
        {
            case "film":
                _film = words.Integer();
                return true;
            case "role":
                _names[words.Next()] = words.Next<Person>();
                return true;
            default:
                return false;
        }
    }

    private bool ReadCatalogueNotes(string line)
    {
        if (!line.StartsWith("mood ", StringComparison.Ordinal))
        {
            return false;
        }

        // Each note has to use up its own words: "mood 1 0 0; gate 40" sets Themes and a Gate of
        // 0.4, while "gate 40 50" is refused.
        foreach (Words note in Words.Split(line, ';'))
        {
            ReadCatalogueNote(note);
            note.End();
        }

        Clip.Notes += line + "\n";
        return true;
    }

    private void ReadCatalogueNote(Words note)
    {
        switch (note.Next())
        {
            case "mood":
                Clip.Themes = new Vector3(note.Number(), note.Number(), note.Number());
                break;
            case "gate":
                Clip.Gate = note.Number() / 100f;
                break;
            case "weight":
                Clip.Importance = note.Number() / 100f;
                break;
            case "drifts":
                Clip.Drifts = true;
                break;
            case "hides":
                Clip.Secrets.Add(new Hiding(note.Integer(), note.Next<Reveal>()));
                break;
            case "floats":
                Clip.Secrets.Add(new Hiding(null, note.Next<Reveal>()));
                break;
            case var other:
                throw new FormatException($"\"{other}\" is no note");
        }
    }

    private void ReadStaging(string keyword, string rest)
    {
        switch (keyword)
        {
            case "==":
                BeginClip(new Words(rest));
                break;
            case "at":
                ReadSet(rest);
                break;
            case "with":
                Words.Split(rest, ',').ToList().ForEach(ReadEntrance);
                break;
            case ">":
                Words.Split(rest, ';').ToList().ForEach(ReadDirection);
                break;
            // A keyword that ends in a colon is speech. The beat keeps the name as written beside
            // the person it stands for, since a role may differ from the Person's own name.
            case [.. var speaker, ':']:
                Blocking.Add(new Beat(Verb.Says) { Actor = PersonCalled(speaker), Speaker = speaker, Text = rest });
                break;
            default:
                throw new FormatException($"no line begins with \"{keyword}\"");
        }
    }

    private void BeginClip(Words heading)
    {
        _blocking?.Finish();
        int id = heading.Integer();
        ClipKind kind = heading.Next<ClipKind>();
        string slate = heading.Next();
        // The leading digits are the scene and the rest is the camera: 12B gives scene 12 and
        // camera B. A slate that begins with no digit is refused by int.Parse below.
        string scene = string.Concat(slate.TakeWhile(char.IsAsciiDigit));
        _blocking = new Blocking(new Screenplay
        {
            Id = id,
            Kind = kind,
            Film = _film,
            Scene = int.Parse(scene, CultureInfo.InvariantCulture),
            Camera = slate[scene.Length..],
            Date = DateTime.ParseExact(heading.Next(), "yyyy-MM-dd", CultureInfo.InvariantCulture),
            Source = $"film {_film}\n",
        });
        _screenplays.Add(Clip);
    }

    private void ReadSet(string text)
    {
        string[] halves = text.Split(':', 2);
        var set = new Words(halves[0]);
        Clip.Setting = set.Next<Setting>();
        Clip.Light = set.Next<Light>();
        foreach (Words thing in Words.Split(halves.ElementAtOrDefault(1) ?? "", ','))
        {
            Blocking.Place(new Placement(thing.Next<Symbol>(), thing.Number()));
        }
    }

    private void ReadEntrance(Words words)
    {
        var entrance = new Entrance(PersonCalled(words.Next()), words.Number(), null, null);
        while (words.Any)
        {
            Symbol prop = words.Next<Symbol>();
            // One slot for what is worn and one for what is held, and a later prop replaces an
            // earlier one in its slot: "Pell 30 Crown Rose" wears the Crown and holds the Rose.
            entrance = Symbols.GroupOf(prop) == SymbolGroup.Worn ? entrance with { Worn = prop } : entrance with { Held = prop };
        }

        Blocking.Enter(entrance);
    }

    private void ReadDirection(Words words)
    {
        // A failed TryNext leaves the word in place, so the same first word can be tried as a
        // shot, then as a verb, then as a name. "Close Pell" cuts, "Pause 2" is a beat without an
        // actor, and "Pell Walks 40" has one.
        if (words.TryNext(out ShotKind kind))
        {
            Blocking.Cut(kind, words.Any ? SubjectCalled(words.Next()) : null);
        }
        else
        {
            Person? actor = words.TryNext(out Verb verb) ? null : PersonCalled(words.Next());
            Blocking.Add(WithArguments(new Beat(actor is null ? verb : words.Next<Verb>()) { Actor = actor }, words));
        }

        words.End();
    }

    /// <summary>
    /// Takes words in the order written, so Gives wants the prop before the partner: "Gives Rose
    /// Ysmay". A verb without a case takes none, and End in ReadDirection then refuses whatever is
    /// left.
    /// </summary>
    private Beat WithArguments(Beat beat, Words words) => beat.Verb switch
    {
        Verb.Pause => beat with { Duration = words.Number() },
        Verb.Light => beat with { Light = words.Next<Light>() },
        Verb.Walks or Verb.Runs => beat with { X = words.Number() },
        Verb.Takes or Verb.Drops or Verb.Raises => beat with { Prop = words.Next<Symbol>() },
        Verb.Gives => beat with { Prop = words.Next<Symbol>(), Partner = PersonCalled(words.Next()) },
        Verb.Kisses or Verb.Embraces or Verb.Greets or Verb.Dances or Verb.Strikes => beat with { Partner = PersonCalled(words.Next()) },
        _ => beat,
    };

    private Person PersonCalled(string name) =>
        _names.TryGetValue(name, out Person person) ? person : throw new FormatException($"nobody is called \"{name}\"");

    /// <summary>
    /// The cast is tried first, so a role that shares its name with a symbol means that person's
    /// face.
    /// </summary>
    private Symbol SubjectCalled(string name) =>
        _names.TryGetValue(name, out Person person) ? Symbols.FaceOf(person) : new Words(name).Next<Symbol>();
}
