namespace Quillmarrow.Tests;

/// <summary>Finds their way about a menu with one kind of device and nothing else.</summary>
public sealed class MenuVisitor
{
    // Long enough for the pointer's light and the highlight's pulse to have shown.
    private const double MarkTime = 0.1;

    private readonly Player _player;
    private readonly Device _device;
    private readonly VirtualPad? _pad;

    internal MenuVisitor(Player player, Device device)
    {
        (_player, _device) = (player, device);
        _pad = device == Device.Gamepad ? player.PlugInGamepad() : null;
    }

    public enum Device
    {
        Keyboard,
        Mouse,
        Gamepad,
        Touch,
    }

    /// <summary>Chooses each entry in turn, and expects the page that is given with it.</summary>
    public void Walk<TLocation>(PagedMenu<TLocation> menu, params (string Entry, TLocation Page)[] steps)
        where TLocation : struct, Enum
    {
        foreach (var (entry, page) in steps)
        {
            Choose(menu, entry);
            _player.WaitUntil($"{entry} leads to {page}", () => menu.Locations[page].Enabled, seconds: 2);
            Assert.Single(menu.Locations.Values, canvas => canvas.Enabled);

            // Two would leave the player guessing which one Enter takes.
            _player.Pass(MarkTime);
            Assert.True(_player.MarkedEntries(menu).Length <= 1, $"{page} shows {string.Join(" and ", _player.MarkedEntries(menu))} marked.");
        }
    }

    public void Choose<TLocation>(PagedMenu<TLocation> menu, string entry)
        where TLocation : struct, Enum
    {
        switch (_device)
        {
            case Device.Keyboard:
                _player.Choose(menu, entry);
                break;
            case Device.Mouse:
                _player.Click(_player.EntryOf(menu, entry));
                break;
            case Device.Touch:
                _player.Tap(_player.EntryOf(menu, entry));
                break;
            case Device.Gamepad:
                _player.Highlight(menu, entry, sideways => _pad!.Press(sideways ? PadButton.Right : PadButton.Down));
                _pad!.Press(PadButton.South);
                break;
        }
    }
}
