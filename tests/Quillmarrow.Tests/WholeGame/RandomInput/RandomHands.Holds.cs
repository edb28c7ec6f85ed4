namespace Quillmarrow.Tests;

// Sloppy hands: a key, a button or a finger that stays down through other moves, and is let go of some moves later.
internal sealed partial class RandomHands
{
    private const int MostHolds = 3;

    // Apart from the finger that taps and swipes, and the two that pinch.
    private const int RestingFinger = 2;

    private static readonly MouseButton[] HeldButtons = [MouseButton.Middle, MouseButton.Right, MouseButton.Back];

    private readonly List<(VirtualPad? Pad, Action Release)> _holds = [];

    private void HoldSomething()
    {
        if (_holds.Count >= MostHolds)
        {
            LetGoOfSomething();
            return;
        }

        switch (_random.Next(4))
        {
            case 0:
                var key = OneOf([.. Arrows, Key.LeftShift, Key.Tab, Key.Enter, Key.Space, Key.Escape, Key.Comma, Key.Period]);
                _player.Hold(key);
                _holds.Add((null, () => _player.Release(key)));
                break;
            case 1:
                var button = OneOf(HeldButtons);
                _player.Hold(button);
                _holds.Add((null, () => _player.Release(button)));
                break;
            case 2:
                var point = AnyPoint();
                _player.HoldFinger(point, RestingFinger);
                _holds.Add((null, () => _player.ReleaseFinger(point, RestingFinger)));
                break;
            default:
                OnAPad(pad =>
                {
                    var padButton = OneOf(AnyButton);
                    pad.Hold(padButton);
                    _holds.Add((pad, () => pad.Release(padButton)));
                });
                break;
        }
    }

    private void LetGoOfSomething()
    {
        if (_holds.Count > 0)
        {
            var hold = OneOf(_holds);
            _holds.Remove(hold);
            hold.Release();
        }
    }

    private void LetGoOfEverything()
    {
        while (_holds.Count > 0)
        {
            LetGoOfSomething();
        }
    }

    /// <summary>A pad that is gone has nothing left to let go of.</summary>
    private void ForgetHoldsOn(VirtualPad pad) => _holds.RemoveAll(hold => hold.Pad == pad);
}
