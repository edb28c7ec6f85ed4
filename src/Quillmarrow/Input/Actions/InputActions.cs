/*
 * Loads the binding set from JSON once, in the constructor, and hands out its maps as typed groups
 * beside the raw Asset. Enable, Disable, Dispose and enumeration all forward to that one Asset, so
 * they act on the set as a whole.
 */
using System.Collections;

namespace Quillmarrow;

/// <summary>The game's bindings, from assets/input/InputActions.json.</summary>
public sealed partial class InputActions : IEnumerable<InputAction>, IDisposable
{
    public InputActions()
    {
        CustomComposite.Init();
        Asset = ActionSet.FromJson(Assets.ReadText("input/InputActions.json"));
        // The property name is also the key of the map in the JSON, so renaming one means renaming
        // the other.
        UI = new UIActions(Asset[nameof(UI)]);
        Grid = new GridActions(Asset[nameof(Grid)]);
        Playback = new PlaybackActions(Asset[nameof(Playback)]);
        Symbols = new SymbolsActions(Asset[nameof(Symbols)]);
        Mouse = new MouseActions(Asset[nameof(Mouse)]);
        Debug = new DebugActions(Asset[nameof(Debug)]);
    }

    public ActionSet Asset { get; }
    public UIActions UI { get; }
    public GridActions Grid { get; }
    public PlaybackActions Playback { get; }
    public SymbolsActions Symbols { get; }
    public MouseActions Mouse { get; }
    public DebugActions Debug { get; }

    public void Enable() => Asset.Enable();

    public void Disable() => Asset.Disable();

    public void Dispose() => Disable();

    public IEnumerator<InputAction> GetEnumerator() => Asset.Actions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
