/*
 * Carries access events from the thread that calls AddCorvaneEvent to the one that calls Tick,
 * through a concurrent queue. Tick drains the queue in arrival order and raises the matching C#
 * event for each id. Subclasses supply the button and the access request.
 */
using System.Collections.Concurrent;

namespace Corvane.Games;

/// <summary>Queues the service's access events on whichever thread they arrive, and raises them on the main thread.</summary>
public abstract class MobileAccessApi : IAccessApi
{
    private readonly ConcurrentQueue<EventParser.CorvaneEvent> eventQueue = new();

    public event Action? OnCorvaneUIShown;

    public event Action? OnCorvaneUIHidden;

    public event Action<PlayerAccessEvent>? OnPlayerAccessChanged;

    public abstract void ShowCorvaneAccessButton();

    public abstract void HideCorvaneAccessButton();

    public abstract Task<CorvaneResult<PlayerAccessInfo>> RequestPlayerAccess();

    /// <summary>
    /// Parsing comes before queueing, so a malformed message throws to the caller here and never
    /// reaches Tick.
    /// </summary>
    public void AddCorvaneEvent(string message)
    {
        var corvaneEvent = EventParser.ParseMessage(message);
        CvLog.Log($"Enqueue corvaneEvent {corvaneEvent.eventId}");
        eventQueue.Enqueue(corvaneEvent);
    }

    public void Tick() => DispatchEventsToGameApp();

    private void DispatchEventsToGameApp()
    {
        // Events added while handlers run are taken in the same drain. If a handler throws, its
        // event is already gone and the later ones wait for the next Tick.
        while (eventQueue.TryDequeue(out var next))
        {
            switch (next.eventId)
            {
                case "onCorvaneUiHidden":
                    EmitUIHiddenEvent();
                    break;
                case "onUserStateChange":
                    // The inner payload is parsed only now, so bad JSON in it throws out of Tick.
                    EmitPlayerAccessChanged(EventParser.EventFromString(next.eventMsg));
                    break;
                case "onCorvaneUiVisible":
                    EmitUIVisibleEvent();
                    break;
                default:
                    throw new NotImplementedException($"No handler for the event \"{next.eventId}\".");
            }
        }
    }

    private void EmitPlayerAccessChanged(PlayerAccessEvent change)
    {
        // EventType comes from which sides are null: no Current logs AccessLost, even if Previous
        // is null too.
        CvLog.Log($"OnPlayerAccessChanged {change.EventType}");
        OnPlayerAccessChanged?.Invoke(change);
    }

    private void EmitUIVisibleEvent()
    {
        CvLog.Log("OnCorvaneUIShown");
        OnCorvaneUIShown?.Invoke();
    }

    private void EmitUIHiddenEvent()
    {
        CvLog.Log("OnCorvaneUIHidden");
        OnCorvaneUIHidden?.Invoke();
    }
}
