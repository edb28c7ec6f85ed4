namespace Corvane.Games;

/// <summary>A handle to an object across the bridge. Strings, numbers and booleans cross as themselves.</summary>
public abstract class JavaObject
{
    public void Call(string method, params object?[] arguments) => Invoke(method, arguments);

    public T Call<T>(string method, params object?[] arguments) => As<T>(Invoke(method, arguments));

    /// <summary>Reads a field; one that is unset gives null, zero or false.</summary>
    public T Field<T>(string name) => As<T>(Read(name));

    protected abstract object? Invoke(string method, object?[] arguments);

    protected abstract object? Read(string field);

    private static T As<T>(object? value) => value is null ? default! : (T)value;
}
