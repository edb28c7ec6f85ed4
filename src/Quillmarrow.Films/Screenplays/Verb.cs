/*
 * Lists what a beat can do; the parser matches these names ignoring case, so renaming one changes
 * the file format.
 */
namespace Quillmarrow.Films;

/// <summary>What happens in a beat.</summary>
public enum Verb
{
    Says,
    Walks,
    Runs,
    Turns,
    Sits,
    Rises,
    Falls,
    Kneels,
    Bows,
    Nods,
    Laughs,
    Weeps,
    Waves,
    Points,
    Takes,
    Drops,
    Raises,
    Gives,
    Kisses,
    Embraces,
    Greets,
    Dances,
    Strikes,
    Vanishes,
    Appears,
    Light,
    Pause,
}
