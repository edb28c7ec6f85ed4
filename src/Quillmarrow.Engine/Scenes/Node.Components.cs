namespace Quillmarrow.Engine;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    // Found again only after the components change: a scan for each kind in each frame was most of what the walks cost.
    private DrawnKinds _drawnKinds;
    private bool _knowsDrawnKinds;

    public IReadOnlyList<Component> Components => _components;

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On a node that is awake, its creation and enable hooks run before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        _components.Add(component);
        ForgetDrawnKinds();
        component.RefreshActivity();
        return component;
    }

    /// <summary>The first living component that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Looks here, then upwards.</summary>
    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>Looks here, then downwards, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < _children.Count; i++)
        {
            if (includeInactive || _children[i].IsActiveSelf)
            {
                found = _children[i].GetInChildren<T>(includeInactive);
            }
        }

        return found;
    }

    /// <summary>Every match here and below, in hierarchy order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [.. _components.Where(component => component.IsAlive).OfType<T>()];
        foreach (var child in _children.Where(child => includeInactive || child.IsActiveSelf))
        {
            found.AddRange(child.GetAllInChildren<T>(includeInactive));
        }

        return found;
    }

    /// <summary>The same as looking for each of these kinds with <see cref="Get{T}"/>.</summary>
    internal DrawnKinds Drawn
    {
        get
        {
            if (!IsAlive)
            {
                return default;
            }

            if (!_knowsDrawnKinds)
            {
                (_drawnKinds, _knowsDrawnKinds) = (DrawnKinds.Of(_components), true);
            }

            return _drawnKinds;
        }
    }

    internal void Remove(Component component)
    {
        _components.Remove(component);
        ForgetDrawnKinds();
    }

    internal void ForgetDrawnKinds() => _knowsDrawnKinds = false;
}
