namespace Quillmarrow;

/// <summary>Tuning values that last for the whole process. All such sets hang under one node, which the first copy keeps alive.</summary>
public abstract class PersistentSettings<TValues>(string fileName) : TuningSettings<TValues>(fileName)
    where TValues : class, new()
{
    private static PersistentSettings<TValues>? _instance;

    protected static TValues Stored => _instance?.Authored ?? Defaults;

    protected override void OnCreate()
    {
        var holder = Node.Parent!;
        if (Exists(_instance))
        {
            holder.Destroy();
            return;
        }

        _instance = this;
        Scenes.Keep(holder);
    }
}
