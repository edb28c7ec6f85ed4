/*
 * Stands in for a Java object by looking members up in two dictionaries, which the service fills
 * with values and delegates. The static helpers build the shapes it answers with: a text, a
 * success, a failure, or a method without a result.
 */
using Corvane.Games;

namespace Quillmarrow.Desktop;

/// <summary>An object of the local service as the bridge sees it: fields and methods by name.</summary>
internal sealed class LocalObject : JavaObject
{
    public delegate object? Method(object?[] arguments);

    public Dictionary<string, object?> Fields { get; } = [];

    public Dictionary<string, Method> Methods { get; } = [];

    public static LocalObject Text(string text) => new() { Methods = { ["toString"] = _ => text } };

    /// <summary>
    /// A success has no "error" field, and reading that gives null.
    /// </summary>
    public static LocalObject Success(JavaObject? data) => new() { Fields = { ["data"] = data } };

    public static LocalObject Failure(int code, string message) =>
        new() { Fields = { ["error"] = new LocalObject { Fields = { ["code"] = code, ["message"] = message } } } };

    /// <summary>A method that returns nothing.</summary>
    public static Method Procedure(Action<object?[]> body) => arguments =>
    {
        body(arguments);
        return null;
    };

    /// <summary>
    /// An unknown method throws, whereas an unknown field reads as null.
    /// </summary>
    protected override object? Invoke(string method, object?[] arguments) =>
        Methods.TryGetValue(method, out var body) ? body(arguments) : throw new MissingMethodException($"The object has no method {method}.");

    protected override object? Read(string field) => Fields.GetValueOrDefault(field);
}
