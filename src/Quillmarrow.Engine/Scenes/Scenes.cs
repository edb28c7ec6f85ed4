namespace Quillmarrow.Engine;

/// <summary>The open scenes, each a tree under a root of its own, and the tree of the nodes that outlive them.</summary>
public static class Scenes
{
    private static readonly List<(int Index, Node Root)> Open = [];
    private static readonly Queue<SceneOperation> Pending = [];

    /// <summary>The active scene is the oldest of those that are open. Raised once it has closed, before anything opens in its place.</summary>
    public static event Action? ActiveSceneChanged;

    /// <summary>Raised after any scene has woken, additive ones included.</summary>
    public static event Action? Loaded;

    /// <summary>The game's scenes, by build index.</summary>
    public static IReadOnlyList<SceneDefinition> Definitions { get; set; } = [];

    /// <summary>The parent of whatever survives scene loads.</summary>
    public static Node Survivors { get; } = CreateSurvivors();

    private static IEnumerable<Node> Roots => Open.Select(scene => scene.Root).Append(Survivors);

    /// <summary>Opens a scene in place of all that are open.</summary>
    public static SceneOperation Load(int index) => Request(() =>
    {
        Close(_ => true);
        Build(index);
    });

    /// <inheritdoc cref="Load(int)"/>
    public static SceneOperation Load(string name) => Load(IndexOf(name));

    public static SceneOperation LoadAdditive(int index) => Request(() => Build(index));

    public static SceneOperation Unload(int index) => Request(() => Close(open => open == index));

    public static bool IsLoaded(int index) => Open.Exists(scene => scene.Index == index);

    /// <summary>Takes the top-level node that holds the given one out of its scene, so that it survives every load.</summary>
    public static void Keep(Node node)
    {
        while (node.Parent?.Parent is not null)
        {
            node = node.Parent;
        }

        node.SetParent(Survivors);
    }

    /// <summary>The first component of a kind in any scene. This walks the trees: keep the answer.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class => Roots.Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. Roots.SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    internal static void CarryOutRequests()
    {
        while (Pending.TryDequeue(out var operation))
        {
            operation.CarryOut();
        }
    }

    internal static void CloseAll()
    {
        Close(_ => true);
        Survivors.Destroy();
        Lifecycle.BuryTheDead();
    }

    private static Node CreateSurvivors()
    {
        var root = new Node(nameof(Survivors));
        root.WakeAsSceneRoot();
        return root;
    }

    private static int IndexOf(string name) =>
        Definitions.Index().FirstOrDefault(scene => scene.Item.Name == name) is { Item: not null } found
            ? found.Index
            : throw new ArgumentException($"There is no scene named {name}.", nameof(name));

    private static SceneOperation Request(Action work)
    {
        var operation = new SceneOperation(work);
        Pending.Enqueue(operation);
        return operation;
    }

    private static void Build(int index)
    {
        var root = new Node(Definitions[index].Name);
        Definitions[index].Build(root);
        Open.Add((index, root));
        root.WakeAsSceneRoot();

        MainThread.Guard(Loaded);
    }

    private static void Close(Predicate<int> chosen)
    {
        bool closesActive = Open.Count > 0 && chosen(Open[0].Index);
        Open.FindAll(scene => chosen(scene.Index)).ForEach(scene => scene.Root.Destroy());
        Open.RemoveAll(scene => chosen(scene.Index));
        Lifecycle.BuryTheDead();
        if (closesActive)
        {
            MainThread.Guard(ActiveSceneChanged);
        }
    }
}
