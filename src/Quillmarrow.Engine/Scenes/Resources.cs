namespace Quillmarrow.Engine;

/// <summary>Templates and other authored objects that code asks for by name.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Lazy<object>> Entries = [];

    /// <summary>Names a resource. It is made when first asked for, and once.</summary>
    public static void Register(string name, Func<object> create) => Entries[name] = new Lazy<object>(create);

    public static void Register<T>(Template<T> template) => Register(template.Name, () => template);

    /// <returns>Null when nothing of that name and kind is registered.</returns>
    public static T? Load<T>(string name)
        where T : class => Entries.GetValueOrDefault(name)?.Value as T;
}
