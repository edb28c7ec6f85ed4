namespace Corvane.Games;

/// <summary>Why an SDK call failed.</summary>
public sealed class CorvaneError(int code, string? message)
{
    public readonly int code = code;
    public readonly string? message = message;
}
