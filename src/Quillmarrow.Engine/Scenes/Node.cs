namespace Quillmarrow.Engine;

/// <summary>
/// One object of a scene: a named rectangle with children and components.
/// A new node sleeps, so that a tree can be built and wired in peace; it wakes when it joins a tree that is awake.
/// </summary>
public sealed partial class Node(string name)
{
    public const string DefaultLayer = "Default";

    private readonly List<Node> _children = [];
    private string? _layer;
    private bool _isSceneRoot;

    public string Name { get; set; } = name;
    public string? Tag { get; set; }

    /// <summary>The layer given to this node, or else its parent's.</summary>
    public string Layer
    {
        get => _layer ?? Parent?.Layer ?? DefaultLayer;
        set => _layer = value;
    }

    public Node? Parent { get; private set; }

    /// <summary>In drawing order. Walk it by index where it matters: an enumerator is an allocation.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>False from the moment the node, or one above it, is destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The node's own switch.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>Whether the node is in a scene and switched on, with all the nodes above it.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The place among its siblings; later siblings are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is { } siblings)
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            }
        }
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the node to the end of another's children, keeping its anchored position.</summary>
    public void SetParent(Node parent)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent.IsWithin(this))
        {
            throw new ArgumentException($"{Name} cannot become a child of {parent.Name}, which it holds.", nameof(parent));
        }

        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        InvalidateGeometry();
        RefreshActivity();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Whether this is the given node or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The first node at or below this one that matches, depth first, switched on or not.</summary>
    public Node? Find(Predicate<Node> match)
    {
        var found = IsAlive && match(this) ? this : null;
        for (int i = 0; found is null && i < _children.Count; i++)
        {
            found = _children[i].Find(match);
        }

        return found;
    }

    public Node? Find(string name) => Find(node => node.Name == name);

    public void SetActive(bool active)
    {
        IsActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Switches the node off for good. The destroy hooks run, and the node leaves its parent, at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsAlive)
        {
            MarkDead();
            RefreshActivity();
            Lifecycle.BuryLater(this);
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void WakeAsSceneRoot()
    {
        _isSceneRoot = true;
        RefreshActivity();
    }

    internal void Bury()
    {
        // It may have joined its parent after that was destroyed.
        IsAlive = false;
        while (_components.Count > 0)
        {
            _components[0].Bury();
        }

        while (_children.Count > 0)
        {
            _children[0].Bury();
        }

        Parent?._children.Remove(this);
        Parent = null;
    }

    private bool ShouldBeActive => IsAlive && IsActiveSelf && (Parent?.IsActive ?? _isSceneRoot);

    private void MarkDead()
    {
        IsAlive = false;
        _children.ForEach(child => child.MarkDead());
    }

    // The whole tree changes before any hook runs, so that a hook finds its children as they are going to be.
    private void RefreshActivity()
    {
        if (IsActive != ShouldBeActive)
        {
            List<Component> affected = [];
            SpreadActivity(affected);
            affected.ForEach(component => component.RefreshActivity());
        }
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActive == ShouldBeActive)
        {
            return;
        }

        IsActive = !IsActive;
        affected.AddRange(_components);
        foreach (var child in _children)
        {
            child.SpreadActivity(affected);
        }
    }
}
