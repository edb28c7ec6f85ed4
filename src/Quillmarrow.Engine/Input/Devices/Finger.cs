namespace Quillmarrow.Engine;

/// <summary>A place for one touch on the screen. It describes its last touch until a new one takes it.</summary>
public sealed class Finger
{
    private bool _liftsNextFrame;

    internal Finger()
    {
    }

    /// <summary>Different for every touch.</summary>
    public int TouchId { get; private set; }

    /// <summary>True from the frame in which the touch begins up to and including the one in which it ends.</summary>
    public bool IsActive { get; private set; }

    public TouchPhase Phase { get; private set; }
    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Resting;

    /// <summary>The system's id of the contact, for as long as it is on the glass.</summary>
    internal ulong? Contact { get; private set; }

    internal void Land(ulong contact, int touchId, Vector2 position)
    {
        Contact = contact;
        TouchId = touchId;
        IsActive = true;
        Phase = TouchPhase.Began;
        Position = position;
        Delta = Vector2.Zero;
    }

    internal void MoveTo(Vector2 position)
    {
        Delta += position - Position;
        Position = position;
        if (Phase == TouchPhase.Resting && Delta != Vector2.Zero)
        {
            Phase = TouchPhase.Moved;
        }
    }

    internal void Lift()
    {
        Contact = null;

        // A tap shorter than a frame must still be seen to begin.
        _liftsNextFrame = Phase == TouchPhase.Began;
        if (!_liftsNextFrame)
        {
            Phase = TouchPhase.Ended;
        }
    }

    internal void BeginFrame()
    {
        Delta = Vector2.Zero;
        IsActive = IsDown;
        if (IsDown)
        {
            Phase = _liftsNextFrame ? TouchPhase.Ended : TouchPhase.Resting;
        }

        _liftsNextFrame = false;
    }
}
