namespace Quillmarrow.Engine;

/// <summary>What is known of one pointer: a cursor or a finger. Positions are screen pixels.</summary>
public class PointerEvent
{
    public int PointerId { get; init; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Hit CurrentHit { get; set; }
    public Hit PressHit { get; set; }

    /// <summary>The node that took the press, which may lie above the one that was hit.</summary>
    public Node? Pressed { get; internal set; }

    /// <summary>The node that gets the drag events of this press.</summary>
    public Node? Dragged { get; set; }

    /// <summary>The deepest node that the pointer has entered.</summary>
    public Node? Entered { get; internal set; }

    public bool IsDragging { get; internal set; }
    public bool CanClick { get; set; }
    public bool UsesDragThreshold { get; set; }

    /// <summary>How many presses in quick succession the same node has had.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Whether a handler has acted on this frame's event, so that others leave it alone.</summary>
    public bool IsUsed { get; private set; }

    internal Node? LastPressed { get; set; }
    internal double PressTime { get; set; }

    public virtual void Use() => IsUsed = true;

    public virtual void Reset() => IsUsed = false;
}
