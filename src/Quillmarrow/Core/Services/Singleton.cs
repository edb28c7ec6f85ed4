/*
 * Keeps the first live component of each concrete type T as its shared instance, set in OnCreate
 * and read through Instance. Static fields of a generic class are separate for each T, so each
 * type has its own lock and instance. A derived class that overrides OnCreate must call this one,
 * or nothing is registered.
 */
namespace Brindlewick;

/// <summary>A component of which there is one: a later copy destroys its own node.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static readonly Lock sm_lock = new();
    private static T? sm_instance;

    /// <summary>Meaningful while <see cref="HasInstance"/>.</summary>
    public static T Instance
    {
        get
        {
            lock (sm_lock)
            {
                return sm_instance!;
            }
        }
    }

    public static bool HasInstance => Exists(Instance);

    /// <summary>Whether the instance survives scene loads.</summary>
    public bool IsPersistent { get; init; } = true;

    protected override void OnCreate()
    {
        // An instance that no longer exists fails HasInstance, so the newcomer takes its place
        // instead of being destroyed.
        if (HasInstance && Instance != this)
        {
            Log.Info($"Preventing creation of a second Singleton of type {typeof(T)}. Destroying game object.");
            Node.Destroy();
            return;
        }

        Log.Info($"Singleton of type {typeof(T)} is being created");
        lock (sm_lock)
        {
            sm_instance = this as T;
        }

        if (Instance is null)
        {
            Log.Error("Somehow the singleton can't get a reference to itself. Ask a developer to debug.");
        }

        if (IsPersistent)
        {
            Scenes.Keep(Node);
        }
    }
}
