namespace Quillmarrow;

/// <summary>A pool of components that all sit on one node.</summary>
public sealed class ObjectBehaviourPool<T>
    where T : Component, new()
{
    private readonly Node _object;
    private readonly bool _canGrow;
    private readonly bool _setActive;

    /// <param name="setActive">Whether free items are disabled.</param>
    public ObjectBehaviourPool(int poolSize, Node node, bool canGrow, bool setActive)
    {
        (_object, _canGrow, _setActive) = (node, canGrow, setActive);
        for (int i = 0; i < poolSize; i++)
        {
            Available.Add(CreateItem());
        }
    }

    public List<T> Available { get; } = [];
    public List<T> Used { get; } = [];

    /// <returns>Null when the pool is exhausted and may not grow.</returns>
    public T? FindFreeItem()
    {
        if (Available.Count == 0)
        {
            if (!_canGrow)
            {
                Log.Warning($"An Object Behaviour Pool ({_object.Name}) has run out of items, but is not allowed to grow?");
                return null;
            }

            Available.Add(CreateItem());
        }

        var item = Available[0];
        Available.RemoveAt(0);
        Used.Add(item);
        Switch(item, on: true);
        return item;
    }

    /// <summary>Takes an item back. Its user must do so only once.</summary>
    public void RecycleItem(T item)
    {
        Switch(item, on: false);
        Available.Add(item);
        Used.Remove(item);
    }

    private T CreateItem()
    {
        var item = _object.Add<T>();
        Switch(item, on: false);
        return item;
    }

    private void Switch(T item, bool on)
    {
        if (_setActive && item.IsAlive)
        {
            item.Enabled = on;
        }
    }
}
