/*
 * Runs a pinch from the takeover of both fingers, through measuring and zooming, to the wait that
 * keeps _gestureActive set until the gesture is cleared.
 */
namespace Quillmarrow;

// Two fingers: the first one's press is let go, and the pinch goes to the zoom handler that lay between them when it began.
public sealed partial class TouchInputModule
{
    private void ProcessGesture(Finger first, Finger second)
    {
        if (!_gesture.Active)
        {
            var pointer = TrackPointer(first.TouchId, first.Position);
            // Has to precede the release, so that the first finger's press does not end as a
            // click.
            pointer.CanClick = false;
            ClickRelease(pointer);
            ClearPointers();
            _gesture.Take(first, second);
            _gestureActive = true;
        }

        // Comes before the Began check, as the cast and Begin both use the position measured here.
        // The first measure gives a difference of 0, so no zoom is sent yet.
        _gesture.Measure();
        LastPosition = _gesture.Position;
        if (_gesture.Began)
        {
            List<Hit> hits = [];
            Raycaster.Cast(_gesture.Position, hits);
            _gesture.Begin(hits.Find(hit => Dispatch.Takes<IZoomHandler>(hit.Node)));
        }

        if (_gesture.DeltaTouchSeparation != 0f)
        {
            Dispatch.Send<IZoomHandler, TwoFingerEventData>(_gesture.PressHit.Node, _gesture, static (handler, e) => handler.OnZoom(e));
        }
    }

    private IEnumerator<Wait> WaitForFullGestureComplete(float waitTime)
    {
        if (waitTime > 0f)
        {
            yield return Wait.Seconds(waitTime);
        }
        else
        {
            // With no wait requested, the gesture still stays active for two frames.
            yield return Wait.Frame;
            yield return Wait.Frame;
        }

        _gestureActive = false;
        _gesture.Reset();
    }
}
