/*
 * Holds four sixteen-bar verses as text, which Tune parses whenever it plays them. Bars are timed
 * from the chords and the melody's bar lines are skipped, so each melody bar must add up to
 * BeatsPerBar or the tune drifts away from its chords. The digits of a figure run from 0 to 5, the
 * six pitches that Notes.Chord returns.
 */
namespace Quillmarrow.Films;

/// <summary>The score. All of it keeps to the notes of D minor, as the interface's sounds do, so nothing that coincides can clash.</summary>
internal static class Tunes
{
    public static readonly Tune FerryWaltz = new(72f, 3, "Dm Dm Bb F Gm Dm Gm A Dm F Bb F Gm Dm A Dm", Figure: "0.2343", Melody: """
        A4:2 D5 | F5:2 E5 | D5:2 F5 | C5:3 | Bb4:2 D5 | A4:2 F4 | G4 A4 Bb4 | A4:3 |
        A4:2 D5 | F5:2 A5 | G5:1.5 F5:0.5 D5 | C5:3 | Bb4 D5 G5 | F5:2 D5 | E5:2 C#5 | D5:3
        """);

    /// <summary>
    /// Eight marks share four beats, so each lasts half a beat: 0, 1 and 3 sound at beats 0, 1.5
    /// and 2.5.
    /// </summary>
    public static readonly Tune Guilt = new(58f, 4, "Dm Am Bb F Gm Dm Gm A Dm C Bb Am Gm Bb A A", Figure: "0..1.3..", Melody: """
        -:2 A3 D4 | C4:3 E4 | D4:2 F4 D4 | C4:2 A3:2 | Bb3:3 D4 | A3:2 F3:2 | G3 A3 Bb3 D4 | C#4:3 - |
        - D4 F4 A4 | G4:3 E4 | F4:2 D4 F4 | E4:2 C4:2 | D4:2 Bb3 G3 | F3 Bb3 D4:2 | E4:2 C#4:2 | A3:2 -:2
        """);

    public static readonly Tune Love = new(70f, 3, "F Am Bb F Gm Dm Bb C F Am Bb Dm Gm C F F", Figure: "012343", Melody: """
        C5:2 A4 | E5:2 C5 | D5:1.5 F5:0.5 D5 | C5:3 | Bb4 D5 G5 | F5:2 A4 | Bb4 C5 D5 | G4:3 |
        C5:2 F5 | E5:2 A5 | G5:1.5 F5:0.5 D5 | F5:2 A4 | Bb4 D5 F5 | E5:2 G4 | A4:3 | -:3
        """);

    public static readonly Tune MakeBelieve = new(100f, 3, "Bb C Bb C Dm Am Bb C Bb C Am Dm Gm C Dm Dm", Figure: "0.3.4.", Melody: """
        F5 D5 F5 | E5:2 G5 | F5:0.5 G5:0.5 F5 D5 | E5:2 C5 | D5 F5 A5 | C6:2 A5 | Bb5 F5 D5 | E5:3 |
        F5 D5 F5 | G5:2 E5 | A5 E5 C5 | D5:2 F5 | G5 Bb5 G5 | E5 C5 E5 | D5:3 | -:3
        """);
}
