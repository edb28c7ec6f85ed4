/*
 * Lists the moves that MakeAMove may draw, afresh for each move, since the place may have changed.
 * MovesFor joins moves common to all places with a list for the current one, and Choose picks by
 * weight. A weight is a share of the joined sum, not a percentage, so adding an entry makes the
 * others rarer. The lambdas draw their own arguments when run, so entries that are not picked use
 * up nothing from the generator. Changing the order or the weights changes what a seed plays.
 */
namespace Quillmarrow.Tests;

// What is worth trying in each place. The weights are rough: enough of the moves that lead on, and some of everything else.
internal sealed partial class RandomHands
{
    /// <summary>
    /// Must stay above GridKeys: static fields are initialised in textual order, and spreading an
    /// array that is still null would throw.
    /// </summary>
    private static readonly Key[] Arrows = [Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow];
    /// <summary>
    /// Taken from the enum itself, so a key added there joins the draw and alters what existing
    /// seeds play.
    /// </summary>
    private static readonly Key[] AnyKey = Enum.GetValues<Key>();
    private static readonly PadButton[] AnyButton = Enum.GetValues<PadButton>();
    private static readonly Key[] GridKeys =
        [.. Arrows, Key.Enter, Key.Space, Key.Tab, Key.Equals, Key.Minus, Key.F, Key.E, Key.Q, Key.S, Key.Delete];

    private static readonly Key[] ClipKeys =
        [Key.Space, Key.LeftArrow, Key.RightArrow, Key.A, Key.D, Key.Comma, Key.Period, Key.I, Key.O, Key.Tab];

    /// <summary>
    /// Used among the symbols as well as in menus, so a change here affects both.
    /// </summary>
    private static readonly PadButton[] MenuButtons = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right, PadButton.South];

    private static readonly PadButton[] GridButtons =
        [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right, PadButton.South, PadButton.West, PadButton.LeftShoulder, PadButton.RightShoulder];

    private static readonly PadButton[] ClipButtons =
        [PadButton.South, PadButton.North, PadButton.Left, PadButton.Right, PadButton.LeftStick, PadButton.RightStick];

    private List<(int Weight, Action Move)> MovesFor(Place place)
    {
        // Someone who chose to play does not confirm that they want to stop; the other answer is there to be taken.
        if (Scenes.Find<FrontEndMenu>() is { Location: FrontEndMenu.LocationId.Quit })
        {
            // Returns before the common moves are added, because AnyKey among them includes Enter,
            // and MakeAMove fails the run if the game quits. Escape is drawn four times in five,
            // the pad's East button otherwise.
            return [(4, () => _player.Press(Key.Escape)), (1, () => OnAPad(pad => pad.Press(PadButton.East)))];
        }

        // These weights sum to 29 and apply wherever the player is. Upper bounds of Next are
        // exclusive, so the scroll runs from -3 to 3 and may be 0.
        List<(int, Action)> moves =
        [
            (6, () => _player.Step(_random.Next(1, 40))),
            (2, () => _player.Press(OneOf(AnyKey))),
            (2, () => OnAPad(pad => pad.Press(OneOf(AnyButton)))),
            (3, MoveTheMouse),
            (2, () => ClickAt(AnyPoint())),
            (1, () => _player.Scroll(_random.Next(-3, 4))),
            (1, () => _player.Tap(AnyPoint())),
            (1, () => _player.Swipe(AnyPoint(), AnyPoint(), _random.Next(1, 20))),
            (1, () => _player.Pinch(AnyPoint(), _random.Next(20, 400), _random.Next(20, 400), _random.Next(2, 20))),
            (1, TiltAStick),
            (1, PullATrigger),
            (1, PlugOrUnplugAPad),
            (1, YankAPad),
            (2, HoldSomething),
            (2, LetGoOfSomething),
            (1, LookAway),
            (1, ResizeTheWindow),
        ];

        // Adds the place's own moves on top. The credits bring the sum to 50, so 20 draws in 50
        // are a wait of 30 to 299 frames. Passing brings it to 49, also mostly waiting. A place
        // without a case keeps just the common moves.
        moves.AddRange(place switch
        {
            Place.FrontEnd or Place.Menu => MenuMoves(),
            Place.Grid => GridMoves(),
            Place.Clip => ClipMoves(),
            Place.Symbols => SymbolMoves(),
            Place.Credits => [(20, () => _player.Step(_random.Next(30, 300))), (1, () => _player.Press(Key.Escape))],
            Place.Passing => [(20, () => _player.Step(_random.Next(1, 10)))],
            _ => [],
        });

        return moves;
    }

    /// <summary>
    /// Sums to 104, or 133 with the common moves, so this Enter comes up in about 23 draws of 100.
    /// The typed strings include characters beyond ASCII.
    /// </summary>
    private List<(int, Action)> MenuMoves() =>
        [
            (30, () => _player.Press(Key.Enter)),
            (25, () => _player.Press(OneOf(Arrows))),
            (6, () => _player.Press(Key.Escape)),
            (15, () => OnAPad(pad => pad.Press(OneOf(MenuButtons)))),
            (3, () => OnAPad(pad => pad.Press(PadButton.East))),
            (3, () => OnAPad(pad => pad.Press(PadButton.Start))),
            (20, ClickAMenuEntry),
            (2, () => _player.Type(OneOf(["a", "bug", "é", "名前", "@"]))),
        ];

    /// <summary>
    /// Sums to 97, or 126 with the common moves. Enter has a weight of its own besides being one of
    /// the 14 GridKeys: 12 + 25/14 comes to nearly 14 of the 126. One click in three is a double
    /// one.
    /// </summary>
    private List<(int, Action)> GridMoves() =>
    [
        (25, () => _player.Press(OneOf(GridKeys))),
        (8, () => HoldFor(OneOf(Arrows), _random.Next(2, 60))),
        (12, () => _player.Press(Key.Enter)),
        (2, () => _player.Press(Key.Escape)),
        (15, () => OnAPad(pad => pad.Press(OneOf(GridButtons)))),
        (2, () => OnAPad(pad => pad.Press(PadButton.Start))),
        (15, () => ClickAt(AnyPoint(), twice: _random.Next(3) == 0)),
        (4, () => _player.Drag(AnyPoint(), AnyPoint(), _random.Next(2, 30))),
        (4, () => _player.Scroll(_random.Next(-2, 3))),
        (6, () => _player.Swipe(AnyPoint(), AnyPoint(), _random.Next(2, 30))),
        (4, () => _player.Tap(AnyPoint())),
    ];

    /// <summary>
    /// Sums to 105, or 134 with the common moves. TiltAStick and PullATrigger are in both lists and
    /// their weights add up, to 9 and 7. Shift with an arrow is the chord Investigation uses to
    /// change the playback speed.
    /// </summary>
    private List<(int, Action)> ClipMoves() =>
    [
        (20, () => _player.Press(OneOf(ClipKeys))),
        (8, () => HoldFor(OneOf(ClipKeys), _random.Next(2, 90))),
        (6, () => _player.Press(Key.LeftShift, OneOf([Key.LeftArrow, Key.RightArrow]))),
        (4, () => _player.Press(Key.Escape)),
        (8, () => _player.Press(MouseButton.Right)),
        (12, () => OnAPad(pad => pad.Press(OneOf(ClipButtons)))),
        (2, () => OnAPad(pad => pad.Press(PadButton.East))),
        (8, TiltAStick),
        (6, PullATrigger),
        (10, DragTheScrubBar),
        (8, () => _player.Drag(AnyPoint(), AnyPoint(), _random.Next(2, 60))),
        (6, () => _player.Swipe(AnyPoint(), AnyPoint(), _random.Next(2, 60))),
        (4, () => ClickAt(AnyPoint())),
        (3, () => _player.Pinch(Screen.Size / 2f, _random.Next(20, 400), _random.Next(20, 400), _random.Next(2, 20))),
    ];

    /// <summary>
    /// Sums to 92, or 121 with the common moves. Clicking and tapping symbols make up 35 of these,
    /// but do nothing when none is there, so arrows, Enter and the pad offer another way to pick.
    /// </summary>
    private List<(int, Action)> SymbolMoves() =>
    [
        (25, ClickASymbol),
        (10, TapASymbol),
        (15, () => _player.Press(OneOf(Arrows))),
        (12, () => _player.Press(Key.Enter)),
        (3, () => _player.Press(OneOf([Key.Escape, Key.Tab]))),
        (3, () => _player.Press(MouseButton.Right)),
        (12, () => OnAPad(pad => pad.Press(OneOf(MenuButtons)))),
        (2, () => OnAPad(pad => pad.Press(OneOf([PadButton.East, PadButton.North])))),
        (6, TiltAStick),
        (4, () => _player.Pinch(Screen.Size / 2f, _random.Next(20, 400), _random.Next(20, 400), _random.Next(2, 20))),
    ];
}
