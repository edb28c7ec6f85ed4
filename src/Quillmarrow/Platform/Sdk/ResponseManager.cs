namespace Corvane.Games;

/// <summary>Responses that wait for the next frame. Main thread only.</summary>
public static class ResponseManager
{
    internal static Queue<ResponseDispatcher> responseQueue = new();

    public static void StaticInit() => responseQueue = new Queue<ResponseDispatcher>();

    public static void DispatchResponseOnUiThread()
    {
        while (responseQueue.TryDequeue(out var response))
        {
            response.DispatchResponse();
        }
    }
}
