/*
 * Wraps one callback for ResponseManager's queue; a null action does nothing.
 */
namespace Corvane.Games;

/// <summary>One queued response.</summary>
public sealed class ResponseDispatcher(Action? action)
{
    public void DispatchResponse() => action?.Invoke();
}
