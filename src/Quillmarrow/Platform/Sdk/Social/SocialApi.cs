using System.Collections.Concurrent;

namespace Corvane.Games;

/// <summary>Keeps the newest of the service's social events.</summary>
public class SocialApi : ISocialApi
{
    // The game never drains the queue, so it must not grow with the length of a sitting.
    internal const int MaxQueuedEvents = 64;

    internal readonly ConcurrentQueue<EventParser.CorvaneEvent> eventQueue = new();

    public void AddSocialEvent(string message)
    {
        eventQueue.Enqueue(EventParser.ParseMessage(message));
        if (eventQueue.Count > MaxQueuedEvents)
        {
            eventQueue.TryDequeue(out _);
        }
    }
}
