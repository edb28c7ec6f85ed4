/*
 * Carries out the moves that take several steps or must look at the scene first: mouse, held keys,
 * pads, focus, window size, menu entries, scrub bar and symbols. Their choices come from the
 * shared seeded generator, so adding, dropping or reordering a draw changes what a seed plays. The
 * plugged-in pads and the lost focus outlast a move; later moves act on them, and LetGo brings the
 * focus back before the player heads home.
 */
using SDL;

namespace Quillmarrow.Tests;

// The devices, and the moves that need more than a press.
internal sealed partial class RandomHands
{
    private const int MostPads = 2;

    private static readonly (int Width, int Height)[] WindowSizes =
        [(1920, 1080), (1280, 720), (1024, 768), (1600, 1200), (2560, 1080), (1720, 720), (800, 600), (3440, 1440)];

    private static readonly SDL_GamepadType[] PadTypes =
    [
        SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOXONE,
        SDL_GamepadType.SDL_GAMEPAD_TYPE_PS4,
        SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5,
        SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_PRO,
    ];

    /// <summary>
    /// Holds from none to MostPads pads, in the order they were plugged in; PressBack uses the
    /// first.
    /// </summary>
    private readonly List<VirtualPad> _pads = [];
    /// <summary>
    /// Set only for lost focus, since minimising is undone within its own move.
    /// </summary>
    private bool _isAway;

    private Vector2 AnyPoint() => new(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

    /// <summary>
    /// From -1 up to but not including 1: a draw of 0.75 gives 0.5.
    /// </summary>
    private float AnyTilt() => _random.NextSingle() * 2f - 1f;

    private void MoveTheMouse()
    {
        // The upper bound of Next is exclusive, so this makes 1 to 11 moves.
        for (int moves = _random.Next(1, 12); moves > 0; moves--)
        {
            _player.MoveMouse(AnyPoint());
        }
    }

    private void ClickAt(Vector2 point, bool twice = false)
    {
        _player.Click(point);
        if (twice)
        {
            // Names no point, because the click before it has already brought the mouse there.
            _player.Press(MouseButton.Left);
        }
    }

    private void HoldFor(Key key, int frames)
    {
        _player.Hold(key);
        _player.Step(frames);
        _player.Release(key);
    }

    /// <summary>Uses the pad in hand, picking one up first if none is plugged in.</summary>
    private void OnAPad(Action<VirtualPad> use)
    {
        if (_pads.Count == 0)
        {
            // With no pad plugged in this is certain to add one, so the choice below has something
            // to draw from.
            PlugOrUnplugAPad();
        }

        use(OneOf(_pads));
    }

    private void PlugOrUnplugAPad()
    {
        // No pad: plug one in. One pad: even odds of a second or of losing the first. Two pads:
        // unplug one. The coin is tossed only in the middle case.
        if (_pads.Count < MostPads && (_pads.Count == 0 || _random.Next(2) == 0))
        {
            _pads.Add(_player.PlugInGamepad(OneOf(PadTypes)));
            return;
        }

        Unplug(OneOf(_pads));
    }

    private void Unplug(VirtualPad pad)
    {
        _pads.Remove(pad);
        // Its pending releases are dropped before the cable goes, or a later LetGoOfSomething
        // would release a button on a pad that is gone.
        ForgetHoldsOn(pad);
        pad.Unplug();
    }

    /// <summary>Pulls the cable out of a pad that is in use, with a button, a stick or a trigger still held.</summary>
    private void YankAPad() => OnAPad(pad =>
    {
        // These are not entered in the list of holds, as the pad is unplugged within this same
        // move.
        switch (_random.Next(3))
        {
            case 0: pad.Hold(OneOf(AnyButton)); break;
            case 1: pad.TiltLeftStick(AnyTilt(), AnyTilt()); break;
            default: pad.PullRightTrigger(1f); break;
        }

        _player.Step(_random.Next(0, 20));
        Unplug(pad);
    });

    private void TiltAStick() => OnAPad(pad =>
    {
        bool left = _random.Next(2) == 0;
        Action<float, float> tilt = left ? pad.TiltLeftStick : pad.TiltRightStick;
        for (int moves = _random.Next(1, 6); moves > 0; moves--)
        {
            tilt(AnyTilt(), AnyTilt());
            _player.Step(_random.Next(0, 30));
        }

        // Centres the stick again, so that the last tilt does not carry on into later moves.
        tilt(0f, 0f);
    });

    private void PullATrigger() => OnAPad(pad =>
    {
        Action<float> pull = _random.Next(2) == 0 ? pad.PullLeftTrigger : pad.PullRightTrigger;
        pull(_random.NextSingle());
        // May wait no frames at all, so a trigger can be pulled and released with no step between.
        _player.Step(_random.Next(0, 60));
        pull(0f);
    });

    /// <summary>Switches to another window, or minimises this one; or comes back to it.</summary>
    private void LookAway()
    {
        if (_isAway)
        {
            ComeBack();
        }
        else if (_random.Next(2) == 0)
        {
            _player.SetFocus(false);
            // The focus stays away through later moves, which go on pressing and clicking, until
            // LookAway is drawn again or LetGo is called.
            _isAway = true;
        }
        else
        {
            _player.SetMinimised(true);
            _player.Step(_random.Next(1, 60));
            _player.SetMinimised(false);
        }
    }

    private void ComeBack()
    {
        // Lets LetGo call this at any time without sending a focus change that did not happen.
        if (_isAway)
        {
            _player.SetFocus(true);
            _isAway = false;
        }
    }

    private void ResizeTheWindow()
    {
        var (width, height) = OneOf(WindowSizes);
        _player.Resize(width, height);
    }

    /// <summary>Takes the hands off everything and the focus back, as a player does before looking for the way home.</summary>
    private void LetGo()
    {
        LetGoOfEverything();
        ComeBack();
    }

    private void ClickAMenuEntry()
    {
        // MenuMoves serves both the in-game menu and the front end, so the entries come from
        // whichever is up. With no front end in the scene the list is empty and the move does
        // nothing.
        IReadOnlyList<MenuSelectable> entries = Whereabouts.Now == Place.Menu
            ? Player.Flow.InGameMenu.ActiveEntries
            : Scenes.Find<FrontEndMenu>()?.ActiveEntries ?? [];
        if (entries.Count > 0)
        {
            _player.Click(OneOf(entries).Feedback.Node);
        }
    }

    private void DragTheScrubBar()
    {
        // Without an active bar the move passes with no input and no frames.
        if (Scenes.Find<CustomScrollBar>()?.Handle?.Parent is not { IsActive: true } bar)
        {
            return;
        }

        var canvas = bar.GetInParent<Canvas>()!;
        var rect = bar.WorldRect;
        // Keeps the bar's middle height and draws only how far along to drop the handle.
        var to = canvas.WorldToScreen(rect.Center with { X = rect.Min.X + rect.Width * _random.NextSingle() });
        _player.Drag(Driver.PositionOf(Scenes.Find<CustomScrollBar>()!.Handle!), to, _random.Next(1, 40));
    }

    private void ClickASymbol()
    {
        // Copied to a list so that the count and the draw see the same symbols; with none, nothing
        // is clicked.
        if (Player.Symbols.ToList() is { Count: > 0 } symbols)
        {
            _player.Click(Player.PositionOf(OneOf(symbols)));
        }
    }

    private void TapASymbol()
    {
        if (Player.Symbols.ToList() is { Count: > 0 } symbols)
        {
            _player.Tap(Player.PositionOf(OneOf(symbols)));
        }
    }
}
