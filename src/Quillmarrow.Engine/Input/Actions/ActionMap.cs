/*
 * Builds one InputAction for each entry of a document's map, keeps them in the document's order
 * and finds them by exact name. Two entries with the same name make the constructor throw.
 */
namespace Quillmarrow.Engine;

/// <summary>A named group of actions.</summary>
public sealed class ActionMap
{
    private readonly OrderedDictionary<string, InputAction> _actions = [];

    internal ActionMap(ActionDocument.Map map)
    {
        Name = map.Name;
        foreach (var entry in map.Actions)
        {
            _actions.Add(entry.Name, new InputAction(entry));
        }
    }

    public string Name { get; }
    public IEnumerable<InputAction> Actions => _actions.Values;

    public InputAction this[string name] =>
        _actions.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"The map '{Name}' has no action '{name}'.");
}
