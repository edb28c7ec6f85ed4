using System.Diagnostics.CodeAnalysis;

namespace Corvane.Games;

/// <summary>The answer to a call that returns no data; no error means success.</summary>
public sealed class CorvaneResult(CorvaneError? error)
{
    public CorvaneError? Error { get; } = error;
}

/// <summary>The answer to a call that returns data: either an error or the data.</summary>
public sealed class CorvaneResult<T>
{
    public CorvaneResult(T data) => Data = data;

    public CorvaneResult(CorvaneError error) => Error = error;

    public CorvaneResult(int code, string? message)
        : this(new CorvaneError(code, message))
    {
    }

    public T? Data { get; }

    public CorvaneError? Error { get; }

    [MemberNotNullWhen(true, nameof(Data))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Error is null;
}
