using static Quillmarrow.InputManager;

namespace Quillmarrow;

/// <summary>Reads the sticks and triggers as the beginning, the course and the end of a drag on the picture.</summary>
internal sealed class DragAxes
{
    // A stick that is let go springs past its centre, which must not start a drag the other way.
    private const float DragBuffer = 0.15f;
    private const float SuddenRelease = 0.5f;

    private (float Left, float Right) _now;
    private (float Left, float Right) _before;
    private float _deafTime;

    public void Sample(InputActions.PlaybackActions playback)
    {
        if (_deafTime > 0f)
        {
            _deafTime -= Time.DeltaTime;
            _before = _now = default;
            return;
        }

        _before = _now;
        _now = (playback.DragLeft.Value, playback.DragRight.Value);
    }

    public Input Read()
    {
        if (Ends(_before.Left, _now.Left) || Ends(_before.Right, _now.Right))
        {
            return Input.DragEnd;
        }

        if ((_now.Left > 0f && _before.Left <= 0f) || (_now.Right > 0f && _before.Right <= 0f))
        {
            return Input.DragBegin;
        }

        return _now.Left > 0f || _now.Right > 0f ? Input.Drag : Input.None;
    }

    private bool Ends(float before, float now)
    {
        bool ends = now <= 0f && before > 0f;
        if (ends && before - now > SuddenRelease)
        {
            _deafTime = DragBuffer;
        }

        return ends;
    }
}
