/*
 * Maps contacts onto a fixed pool of fingers and sums them up in three controls. Landing claims an
 * idle finger and lists it as active; moving and lifting look it up there by contact, and each
 * call republishes the controls. Starting a frame drops the fingers that are no longer active.
 */
namespace Quillmarrow.Engine;

/// <summary>A screen that follows up to ten fingers, in screen pixels.</summary>
public sealed class Touchscreen : InputDevice
{
    private const int MaxFingers = 10;

    private readonly Finger[] _fingers = [.. Enumerable.Range(0, MaxFingers).Select(_ => new Finger())];
    private readonly List<Finger> _active = [];
    private readonly Control _press;
    private readonly Control _primaryTouch;
    private readonly Control _primaryPosition;
    /// <summary>
    /// Goes up with each accepted landing and is never reset, so a reused finger gets a new number.
    /// </summary>
    private int _touches;

    internal Touchscreen()
        : base("Touchscreen")
    {
        _press = AddButton("press");
        _primaryTouch = AddValue("primaryTouch");
        _primaryPosition = AddValue("primaryTouch/position");
    }

    /// <summary>The fingers that are down or were lifted in this frame, oldest first.</summary>
    public IReadOnlyList<Finger> ActiveFingers => _active;

    internal void BeginFrame()
    {
        _active.ForEach(static finger => finger.BeginFrame());
        _active.RemoveAll(static finger => !finger.IsActive);
        Publish();
    }

    internal void Land(ulong contact, Vector2 position)
    {
        // With all ten fingers active, an eleventh contact is ignored, and its later moves and
        // lifts find no finger.
        if (Array.Find(_fingers, static finger => !finger.IsActive) is { } free)
        {
            free.Land(contact, ++_touches, position);
            _active.Add(free);
            Publish();
        }
    }

    internal void Move(ulong contact, Vector2 position)
    {
        FingerOf(contact)?.MoveTo(position);
        Publish();
    }

    internal void Lift(ulong contact)
    {
        FingerOf(contact)?.Lift();
        Publish();
    }

    private Finger? FingerOf(ulong contact) => _active.Find(finger => finger.Contact == contact);

    private void Publish()
    {
        // With no finger listed, the position keeps its last value.
        if (_active.Count > 0)
        {
            _primaryPosition.Set(_active[0].Position);
        }

        bool touched = _active.Exists(static finger => finger.IsDown);
        _primaryTouch.Set(touched);
        _press.Set(touched);
    }
}
