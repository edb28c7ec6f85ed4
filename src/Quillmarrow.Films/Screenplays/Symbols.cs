/*
 * Sorts symbols into groups and maps people and verbs to symbols, relying on the declaration order
 * of the enums instead of tables.
 */
namespace Quillmarrow.Films;

/// <summary>How symbols relate to the stage, the cast and the verbs.</summary>
public static class Symbols
{
    /// <summary>
    /// Each case takes what the ones above left: Crown is not below Crown but is below Moon, so it
    /// is Worn.
    /// </summary>
    public static SymbolGroup GroupOf(Symbol symbol) => symbol switch
    {
        < Symbol.Crown => SymbolGroup.HandProp,
        < Symbol.Moon => SymbolGroup.Worn,
        < Symbol.Lighthouse => SymbolGroup.Sky,
        < Symbol.Clock => SymbolGroup.Horizon,
        < Symbol.Door => SymbolGroup.Wall,
        < Symbol.Slate => SymbolGroup.Floor,
        Symbol.Slate => SymbolGroup.Front,
        < Symbol.Kiss => SymbolGroup.Face,
        _ => SymbolGroup.Gesture,
    };

    /// <summary>
    /// Needs the faces in Symbol to follow Person's order: Pell is 4, and Lunaveth + 4 is
    /// Symbol.Pell.
    /// </summary>
    public static Symbol FaceOf(Person person) => Symbol.Lunaveth + (int)person;

    public static Symbol? GestureOf(Verb verb) => verb switch
    {
        Verb.Kisses => Symbol.Kiss,
        Verb.Embraces => Symbol.Embrace,
        Verb.Greets => Symbol.Handshake,
        Verb.Dances => Symbol.Dance,
        Verb.Waves => Symbol.Wave,
        Verb.Points => Symbol.Point,
        Verb.Weeps => Symbol.Weep,
        Verb.Kneels => Symbol.Kneel,
        _ => null,
    };
}
