using System.Diagnostics.CodeAnalysis;

namespace Quillmarrow.Engine;

/// <summary>A piece of behaviour on a node. An exception in a hook is logged and ends only that call.</summary>
public abstract class Component
{
    private List<Routine>? _routines;
    private bool _isCreated;
    private bool _isDestroyed;

    public Node Node { get; internal set; } = null!;

    /// <summary>The component's own switch. Disabling it stops its hooks but not its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>Whether it is enabled on an active node: true between the enable and disable hooks.</summary>
    public bool IsRunning { get; private set; }

    public bool IsAlive => !_isDestroyed && Node is { IsAlive: true };

    /// <summary>Lower orders get their per-frame hooks first; equal orders go by creation.</summary>
    protected internal virtual int Order => 0;

    internal bool HasStarted { get; private set; }

    /// <summary>Whether a reference is set and its component has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] Component? component) => component is { IsAlive: true };

    /// <summary>Starts a routine and runs its first step. It ends early if the node is switched off or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!IsAlive || !Node.IsActive)
        {
            Log.Warning($"{GetType().Name} cannot start a routine: {Node} is not active.");
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(earlier => earlier.IsDone);
        _routines.Add(routine);
        Scheduler.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        // Stopping runs finally blocks, which may start more.
        var routines = _routines;
        _routines = null;
        routines?.ForEach(routine => routine.Stop());
    }

    /// <summary>Switches the component off for good; its destroy hook runs at the end of the frame. The node lives on.</summary>
    public void Destroy()
    {
        if (IsAlive)
        {
            _isDestroyed = true;
            Node.ForgetDrawnKinds();
            RefreshActivity();
            Lifecycle.BuryLater(this);
        }
    }

    /// <summary>Once, when the node is first active, even if the component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update and the first fixed step.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    /// <summary>After every update and every routine of the frame.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component whose creation hook ran.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnAppFocus(bool hasFocus) { }

    protected virtual void OnAppPause(bool isPaused) { }

    /// <summary>Before anything is torn down.</summary>
    protected virtual void OnAppQuit() { }

    internal void RefreshActivity()
    {
        if (!_isCreated && IsOnActiveNode)
        {
            _isCreated = true;
            Lifecycle.Add(this);
            Run(Hook.Create);
        }

        if (IsRunning != (Enabled && IsOnActiveNode))
        {
            IsRunning = !IsRunning;
            Run(IsRunning ? Hook.Enable : Hook.Disable);
        }

        if (!IsOnActiveNode)
        {
            StopAllRoutines();
        }
    }

    internal void Bury()
    {
        Node.Remove(this);
        if (_isCreated)
        {
            _isCreated = false;
            Run(Hook.Destroy);
        }
    }

    internal void Run(Hook hook)
    {
        HasStarted |= hook == Hook.Start;
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.FocusGained or Hook.FocusLost: OnAppFocus(hook == Hook.FocusGained); break;
                case Hook.Paused or Hook.Resumed: OnAppPause(hook == Hook.Paused); break;
                case Hook.Quit: OnAppQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private bool IsOnActiveNode => IsAlive && Node.IsActive;
}
