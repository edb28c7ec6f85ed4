namespace Quillmarrow;

/// <summary>The events that one of the two audio services has in use.</summary>
internal sealed class AudioEventPool(Node node)
{
    private const int NumberOfConcurrentAudioEvents = 5;

    private readonly ObjectBehaviourPool<AudioEvent> _pool = new(NumberOfConcurrentAudioEvents, node, canGrow: true, setActive: true);

    /// <summary>Makes the pool of a service and keeps its node across scene loads; none for a service that already has an instance.</summary>
    public static AudioEventPool? Register(Component service, Component? registered)
    {
        if (Component.Exists(registered))
        {
            Log.Error("Multiple Audio systems awakened!");
            return null;
        }

        var pool = new AudioEventPool(service.Node);
        Scenes.Keep(service.Node);
        return pool;
    }

    public AudioEvent Take(string path, int id)
    {
        var item = _pool.FindFreeItem()!;
        item.Setup(path, id);
        return item;
    }

    /// <summary>The first event in use that has the id.</summary>
    public AudioEvent? Find(int id)
    {
        for (int i = 0; i < _pool.Used.Count; i++)
        {
            if (_pool.Used[i].ID == id)
            {
                return _pool.Used[i];
            }
        }

        return null;
    }

    public void Stop(int id)
    {
        if (Find(id) is { } item)
        {
            item.Stop(fadeout: true);
            _pool.RecycleItem(item);
        }
    }

    public void RecycleFinished()
    {
        for (int i = _pool.Used.Count - 1; i >= 0; i--)
        {
            if (!_pool.Used[i].IsPlaying())
            {
                _pool.RecycleItem(_pool.Used[i]);
            }
        }
    }
}
