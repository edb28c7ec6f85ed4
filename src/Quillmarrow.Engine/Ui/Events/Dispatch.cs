namespace Quillmarrow.Engine;

/// <summary>Delivers events to the running components that implement a target interface.</summary>
public static class Dispatch
{
    /// <summary>Calls every target on the node itself, and tells whether there was one. One that throws does not stop the rest.</summary>
    public static bool Send<TTarget, TEvent>(Node? node, TEvent data, Action<TTarget, TEvent> call)
    {
        bool delivered = false;
        for (int i = 0; i < node?.Components.Count; i++)
        {
            if (node.Components[i] is TTarget target and Component { IsRunning: true })
            {
                delivered = true;
                try
                {
                    call(target, data);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        return delivered;
    }

    /// <summary>Sends to the nearest node, going up, that has a target, and returns that node.</summary>
    public static Node? Bubble<TTarget, TEvent>(Node? from, TEvent data, Action<TTarget, TEvent> call)
    {
        var taker = FindTaker<TTarget>(from);
        Send(taker, data, call);
        return taker;
    }

    /// <summary>The nearest node, going up, that has a target.</summary>
    public static Node? FindTaker<TTarget>(Node? from) => from is null || Takes<TTarget>(from) ? from : FindTaker<TTarget>(from.Parent);

    /// <summary>Whether the node itself has a target.</summary>
    public static bool Takes<TTarget>(Node? node) => Send<TTarget, bool>(node, default, static (_, _) => { });
}
