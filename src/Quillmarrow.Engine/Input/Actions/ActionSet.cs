/*
 * Turns a JSON document into maps of actions and, between Enable and Disable, keeps those actions
 * bound to the connected devices. FromJson builds all the actions, but none hears a control until
 * Enable binds it to the devices in InputDevices.All. Later arrivals and departures come through
 * InputDevices.Changed, while FrameBegan drives the hold timers.
 */
using System.Text.Json;

namespace Quillmarrow.Engine;

/// <summary>The action maps of one JSON document. While enabled, they follow every connected device.</summary>
public sealed class ActionSet
{
    private readonly ActionMap[] _maps;
    private readonly List<InputAction> _actions;
    private bool _enabled;

    private ActionSet(ActionDocument document)
    {
        Name = document.Name;
        _maps = [.. document.Maps.Select(map => new ActionMap(map))];
        _actions = [.. _maps.SelectMany(map => map.Actions)];
    }

    public string Name { get; }
    public IReadOnlyList<InputAction> Actions => _actions;

    public ActionMap this[string name] =>
        Array.Find(_maps, map => map.Name == name) ?? throw new KeyNotFoundException($"'{Name}' has no action map '{name}'.");

    public static ActionSet FromJson(string json) =>
        new(JsonSerializer.Deserialize(json, ActionDocumentJson.Default.ActionDocument) ?? throw new JsonException("The document is empty."));

    public void Enable()
    {
        // A second subscription would bind each control twice and check each hold twice a frame.
        if (!_enabled)
        {
            _enabled = true;
            InputDevices.Changed += Follow;
            InputDevices.FrameBegan += CheckHolds;
            FollowAll(DeviceChange.Added);
        }
    }

    public void Disable()
    {
        _enabled = false;
        InputDevices.Changed -= Follow;
        InputDevices.FrameBegan -= CheckHolds;
        // Unbinding gathers each action again, so one whose control is still held drops to zero
        // and reads as released.
        FollowAll(DeviceChange.Removed);
    }

    private void FollowAll(DeviceChange change)
    {
        foreach (var device in InputDevices.All)
        {
            Follow(device, change);
        }
    }

    private void Follow(InputDevice device, DeviceChange change) =>
        _actions.ForEach(change == DeviceChange.Added ? action => action.Bind(device) : action => action.Unbind(device));

    private void CheckHolds() => _actions.ForEach(static action => action.CheckHolds());
}
