using System.Globalization;

namespace Quillmarrow;

/// <summary>Copies of a template under one parent, handed out and taken back instead of being made and destroyed in play.</summary>
public sealed class ComponentPool<T>
    where T : Component
{
    private readonly Template<T> _template;
    private readonly Node _parent;
    private readonly bool _canGrow;
    private readonly bool _setActive;
    private Action<T>? _onRecycle;

    /// <param name="setActive">Whether free items are switched off.</param>
    public ComponentPool(Template<T> template, int poolSize, Node parent, bool canGrow, bool setActive)
    {
        (_template, _parent, _canGrow, _setActive) = (template, parent, canGrow, setActive);
        for (int number = 1; number <= poolSize; number++)
        {
            Available.Add(CreateItem(number));
        }
    }

    /// <summary>The free items, the next to be handed out first.</summary>
    public List<T> Available { get; } = [];

    public List<T> Used { get; } = [];

    /// <summary>Adds a callback that runs whenever the pool switches a returned item off.</summary>
    public void SetupCallback(Action<T> onRecycle) => _onRecycle += onRecycle;

    /// <returns>Null when the pool is exhausted and may not grow.</returns>
    public T? FindFreeItem()
    {
        T? item = null;
        if (Available.Count > 0)
        {
            item = Available[0];
            Available.RemoveAt(0);
        }

        if (!Component.Exists(item))
        {
            if (!_canGrow)
            {
                return null;
            }

            item = CreateItem(Used.Count + 1);
        }

        Used.Add(item);
        if (_setActive)
        {
            item.Node.SetActive(true);
        }

        return item;
    }

    /// <param name="setActiveOverride">Takes the item back as it is: switched on, and without the callbacks.</param>
    public void RecycleItem(T item, bool setActiveOverride = false)
    {
        if (_setActive && !setActiveOverride && item.IsAlive)
        {
            item.Node.SetActive(false);
            _onRecycle?.Invoke(item);
        }

        if (!Available.Contains(item))
        {
            Available.Add(item);
        }

        Used.Remove(item);
    }

    public void RecycleAllUsedItems()
    {
        while (Used.Count > 0)
        {
            RecycleItem(Used[^1]);
        }
    }

    private T CreateItem(int number)
    {
        var item = _template.Instantiate(_parent);
        item.Node.Name = item.Node.Name.Replace("Clone", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (_setActive)
        {
            item.Node.SetActive(false);
        }

        return item;
    }
}
