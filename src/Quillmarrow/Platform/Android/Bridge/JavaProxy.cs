namespace Corvane.Games;

/// <summary>Implements a Java interface on this side of the bridge. The other side calls it on threads of its own.</summary>
public abstract class JavaProxy(string interfaceName)
{
    public string InterfaceName { get; } = interfaceName;

    public void Invoke(string method, object? argument)
    {
        if (!TryInvoke(method, argument))
        {
            throw new MissingMethodException(InterfaceName, method);
        }
    }

    protected abstract bool TryInvoke(string method, object? argument);
}
