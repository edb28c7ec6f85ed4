namespace Quillmarrow.Engine;

/// <summary>Turns one kind of device into pointer events. It lies beside a <see cref="PointerRouter"/>, which calls it.</summary>
public abstract partial class PointerModule : Component
{
    private readonly Dictionary<int, PointerEvent> _pointers = [];

    public abstract bool IsModuleSupported { get; }
    public virtual bool ShouldActivateModule => IsRunning;

    /// <summary>Given by the router when it wakes, so that it is still known while the node is being taken down.</summary>
    protected internal PointerRouter Router { get; internal set; } = null!;

    public virtual void ActivateModule() { }

    public virtual void DeactivateModule() => ClearPointers();

    /// <summary>In every frame, whether or not this is the active module.</summary>
    public virtual void UpdateModule() { }

    /// <summary>In every frame in which this is the active module.</summary>
    public abstract void Process();

    protected static void SendEnter(Node? node, PointerEvent pointer) =>
        Dispatch.Send<IHoverTarget, PointerEvent>(node, pointer, static (target, e) => target.OnPointerEnter(e));

    protected static void SendExit(Node? node, PointerEvent pointer) =>
        Dispatch.Send<IHoverTarget, PointerEvent>(node, pointer, static (target, e) => target.OnPointerExit(e));

    /// <summary>Enters what the pointer is over. A locked cursor is over nothing.</summary>
    protected static void ProcessMove(PointerEvent pointer) => Enter(pointer, Cursor.Locked ? null : pointer.CurrentHit.Node);

    /// <summary>Leaves the entered node and enters another, each with those of its ancestors that the two do not share.</summary>
    protected static void Enter(PointerEvent pointer, Node? node)
    {
        var left = pointer.Entered;
        pointer.Entered = node;
        for (var old = left; old is not null && node?.IsWithin(old) != true; old = old.Parent)
        {
            SendExit(old, pointer);
        }

        for (var fresh = node; fresh is not null && left?.IsWithin(fresh) != true; fresh = fresh.Parent)
        {
            SendEnter(fresh, pointer);
        }
    }

    /// <summary>The record of a pointer, made ready for this frame at its new position.</summary>
    protected PointerEvent TrackPointer(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var pointer))
        {
            _pointers[id] = pointer = new PointerEvent { PointerId = id, Position = position };
        }

        pointer.Reset();
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        return pointer;
    }

    protected void ForgetPointer(PointerEvent pointer) => _pointers.Remove(pointer.PointerId);

    /// <summary>Lets go of every pointer and of the selection. Presses and drags in progress end, without a click.</summary>
    protected void ClearPointers()
    {
        foreach (var pointer in _pointers.Values.ToArray())
        {
            CancelPress(pointer);
            EndDrag(pointer);
            Enter(pointer, null);
        }

        _pointers.Clear();
        Router.Selected = null;
    }

    protected void SendUpdateToSelected() =>
        Dispatch.Send<ISelectionTarget, PointerModule>(Router.Selected, this, static (target, _) => target.OnUpdateSelected());
}
