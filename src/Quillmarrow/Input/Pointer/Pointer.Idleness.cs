/*
 * Times how long the drawn pointer has stood still and fades its image out once it counts as idle.
 * FollowIdleness runs from the late update and hands the result to UpdateVisibility, which acts
 * only when it changes.
 */
namespace Quillmarrow;

// A pointer that rests fades away, and comes back at once when it moves.
public sealed partial class Pointer
{
    /// <summary>
    /// A squared distance in world units, so a move of less than 1e-5 in a frame counts as rest.
    /// </summary>
    private const float SquaredStillness = 1e-10f;

    private Vector2 _lastPosition;
    private float _idleTime;
    private float _currentAlpha = 1f;
    private bool _show;

    public bool IsIdle
    {
        get => _idleTime >= CursorSettings.CursorIdleTime && Game.IsLoaded && Game.CurrentState != Game.State.SymbolMode;
        set => _idleTime = value ? CursorSettings.CursorIdleTime : 0f;
    }

    private void FollowIdleness()
    {
        bool rests = _image.Enabled && Vector2.DistanceSquared(Node.WorldPosition, _lastPosition) < SquaredStillness;
        _idleTime = rests ? _idleTime + Time.DeltaTime : 0f;
        _lastPosition = Node.WorldPosition;
        if (_image.Enabled)
        {
            UpdateVisibility(show: !IsIdle);
        }
    }

    private void UpdateVisibility(bool show)
    {
        if (show == _show)
        {
            return;
        }

        _show = show;
        if (show)
        {
            Fade(_currentAlpha, 0f);
        }
        else
        {
            // Kept so that the pointer returns with the alpha it had before this fade.
            _currentAlpha = Alpha;
            Fade(0f, CursorSettings.CursorFadeTime);
        }
    }
}
