namespace Quillmarrow.Engine;

/// <summary>Keeps the created components in the order of their hooks, and the destroyed ones until the end of the frame.</summary>
internal static class Lifecycle
{
    private static readonly List<Component> Components = [];
    private static readonly List<Component> Newcomers = [];
    private static readonly Queue<Component> DeadComponents = [];
    private static readonly Queue<Node> DeadNodes = [];

    public static void Add(Component component) => Newcomers.Add(component);

    public static void BuryLater(Component component) => DeadComponents.Enqueue(component);

    public static void BuryLater(Node node) => DeadNodes.Enqueue(node);

    /// <summary>Runs the first-frame hooks that are due, and those of whatever they bring to life.</summary>
    public static void StartNewcomers()
    {
        bool startedAny;
        do
        {
            startedAny = false;
            AdmitNewcomers();
            foreach (var component in Components)
            {
                if (component.IsRunning && !component.HasStarted)
                {
                    component.Run(Hook.Start);
                    startedAny = true;
                }
            }
        }
        while (startedAny);
    }

    /// <summary>Runs a per-frame hook on every running component that has had its first frame.</summary>
    public static void Tick(Hook hook)
    {
        foreach (var component in Components)
        {
            if (component.IsRunning && component.HasStarted)
            {
                component.Run(hook);
            }
        }
    }

    /// <summary>Tells every component on an active node, enabled or not, what happened to the application.</summary>
    public static void Announce(Hook hook)
    {
        AdmitNewcomers();
        foreach (var component in Components)
        {
            if (component.IsAlive && component.Node.IsActive)
            {
                component.Run(hook);
            }
        }
    }

    public static void BuryTheDead()
    {
        while (DeadComponents.Count + DeadNodes.Count > 0)
        {
            while (DeadComponents.TryDequeue(out var component))
            {
                component.Bury();
            }

            while (DeadNodes.TryDequeue(out var node))
            {
                node.Bury();
            }

            Components.RemoveAll(component => !component.IsAlive);
        }
    }

    private static void AdmitNewcomers()
    {
        foreach (var newcomer in Newcomers)
        {
            int place = Components.Count;
            while (place > 0 && Components[place - 1].Order > newcomer.Order)
            {
                place--;
            }

            if (newcomer.IsAlive)
            {
                Components.Insert(place, newcomer);
            }
        }

        Newcomers.Clear();
    }
}
