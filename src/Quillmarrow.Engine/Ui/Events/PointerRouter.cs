namespace Quillmarrow.Engine;

/// <summary>Gives each frame to one of the pointer modules on its node, and keeps the selected node. The newest router rules.</summary>
public sealed class PointerRouter : Component
{
    private static readonly List<PointerRouter> Running = [];

    private List<PointerModule> _modules = [];

    public static PointerRouter? Current => Running.Count > 0 ? Running[^1] : null;

    /// <summary>How many pixels a pressed pointer moves before it drags.</summary>
    public const float DragThreshold = 10f;

    public PointerModule? ActiveModule { get; private set; }

    public Node? Selected
    {
        get => field is { IsAlive: true } ? field : null;
        set
        {
            var previous = field;
            field = value;
            if (previous != value)
            {
                Dispatch.Send<ISelectionTarget, Node?>(previous, previous, static (target, _) => target.OnDeselect());
                Dispatch.Send<ISelectionTarget, Node?>(value, value, static (target, _) => target.OnSelect());
            }
        }
    }

    // Before every other update, so that the game reads this frame's pointer.
    protected internal override int Order => int.MinValue;

    protected override void OnCreate()
    {
        _modules = [.. Node.Components.OfType<PointerModule>()];
        _modules.ForEach(module => module.Router = this);
    }

    protected override void OnEnable()
    {
        Current?.SwitchTo(null);
        Running.Add(this);
    }

    protected override void OnDisable()
    {
        SwitchTo(null);
        Running.Remove(this);
    }

    protected override void OnUpdate()
    {
        if (Current != this)
        {
            return;
        }

        _modules.ForEach(static module => module.UpdateModule());
        SwitchTo(_modules.Find(static module => module.IsModuleSupported && module.ShouldActivateModule) ?? ActiveModule);

        // Also in the frame of a switch, or the press that caused it would be lost.
        ActiveModule?.Process();
    }

    private void SwitchTo(PointerModule? module)
    {
        if (module != ActiveModule)
        {
            ActiveModule?.DeactivateModule();
            ActiveModule = module;
            module?.ActivateModule();
        }
    }
}
