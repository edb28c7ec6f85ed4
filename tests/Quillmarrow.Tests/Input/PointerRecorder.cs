/*
 * Records the pointer events that reach its node, so that a test can compare their order as one
 * line of text. The handlers pass a short name to Note, which appends it unless it repeats the
 * last one, and Take returns the line and empties the list.
 */
namespace Quillmarrow.Tests;

/// <summary>Takes every kind of press, drag and pinch, and writes down what it got; a run of one kind counts once.</summary>
internal sealed class PointerRecorder : Component, IPressTarget, IClickTarget, IDragTarget, IDropTarget, IZoomHandler
{
    private readonly List<string> _events = [];

    public Action<TouchInputModule.TwoFingerEventData>? Zoomed { get; set; }

    public string Take()
    {
        string line = string.Join(' ', _events);
        _events.Clear();
        return line;
    }

    public void OnPointerDown(PointerEvent pointer) => Note("down");

    public void OnPointerUp(PointerEvent pointer) => Note("up");

    public void OnPointerClick(PointerEvent pointer) => Note("click");

    public void OnBeginDrag(PointerEvent pointer) => Note("begin");

    public void OnDrag(PointerEvent pointer) => Note("drag");

    public void OnEndDrag(PointerEvent pointer) => Note("end");

    public void OnDrop(PointerEvent pointer) => Note("drop");

    public void OnZoom(TouchInputModule.TwoFingerEventData eventData)
    {
        Note("zoom");
        // The callback runs for each zoom event, even when Note has merged its name into a run.
        Zoomed?.Invoke(eventData);
    }

    private void Note(string name)
    {
        // On an empty list the last entry is null, so the first event after Take is written down
        // even if it repeats the one before.
        if (_events.LastOrDefault() != name)
        {
            _events.Add(name);
        }
    }
}
