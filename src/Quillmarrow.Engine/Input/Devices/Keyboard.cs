using SDL;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>Every keyboard of the machine, as one.</summary>
public sealed class Keyboard : InputDevice
{
    private readonly Dictionary<Key, Control> _keys;
    private readonly HashSet<Key> _held = [];
    private readonly Control _shift;
    private readonly Control _anyKey;

    internal Keyboard()
        : base("Keyboard")
    {
        _keys = Enum.GetValues<Key>().ToDictionary(key => key, key => AddValue(key.ToString()));
        _shift = AddValue("shift");
        _anyKey = AddValue("anyKey");
    }

    public Control this[Key key] => _keys[key];

    /// <summary>Also finds "#(U)": the key that the current layout labels U.</summary>
    internal override unsafe Control? Find(string path) => path is ['#', '(', var label, ')']
        ? _keys.GetValueOrDefault((Key)SDL_GetScancodeFromKey((SDL_Keycode)char.ToLowerInvariant(label), null))
        : base.Find(path);

    internal void Set(Key key, bool down)
    {
        if (!(down ? _held.Add(key) : _held.Remove(key)))
        {
            return;
        }

        MarkUpdated();
        _keys.GetValueOrDefault(key)?.Set(down);
        _shift.Set(_held.Contains(Key.LeftShift) || _held.Contains(Key.RightShift));
        _anyKey.Set(_held.Count > 0);

        // Reported here and not by the controls, as keys without a name count too.
        if (down)
        {
            InputDevices.ReportButtonPress();
        }
    }
}
