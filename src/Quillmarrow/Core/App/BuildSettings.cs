/*
 * Holds one flag in the first component created and serves it through a static property. A later
 * component destroys its own node. Without a holder, reads give false and writes are dropped.
 */
namespace Quillmarrow;

/// <summary>Whether this run has the developers' tools.</summary>
public sealed class BuildSettings(bool debugToolsEnabled = false) : Component
{
    private static BuildSettings? _instance;

    private bool _debugToolsEnabled = debugToolsEnabled;

    public static bool DebugToolsEnabled
    {
        get => _instance?._debugToolsEnabled ?? false;
        set => _instance?._debugToolsEnabled = value;
    }

    protected override void OnCreate()
    {
        if (Exists(_instance))
        {
            Node.Destroy();
            return;
        }

        _instance = this;
        Scenes.Keep(Node);
    }
}
