namespace Quillmarrow;

/// <summary>The animation of one property. A new change takes over from the one under way.</summary>
internal sealed class Tween
{
    private Routine? _routine;

    public bool IsRunning => _routine is { IsDone: false };

    /// <summary>Without a duration, or on a node that is switched off, the change is made at once.</summary>
    /// <param name="change">Gives one of the tweens of <see cref="Utils"/> for the time that it may take.</param>
    public void Play(Component owner, float duration, Func<float, IEnumerator<Wait>> change)
    {
        Stop();
        if (duration > 0f && owner.Node.IsActive)
        {
            _routine = owner.StartRoutine(change(duration));
        }
        else
        {
            change(0f).MoveNext();
        }
    }

    public void Fade(Component owner, Graphic graphic, float alpha, float duration, Action? onExit = null, Utils.DoEase? ease = null) =>
        Play(owner, duration, time => Utils.DoUpdateAlpha(graphic, alpha, time, onExit, ease));

    public void Resize(Component owner, Node node, Vector2 size, float duration, Utils.DoEase? ease = null) =>
        Play(owner, duration, time => Utils.DoUpdateSize(node, size, time, null, ease));

    public void Move(Component owner, Node node, Vector2 anchoredPosition, float duration, Action? onExit = null, Utils.DoEase? ease = null) =>
        Play(owner, duration, time => Utils.DoUpdateAnchoredPosition(node, anchoredPosition, time, onExit, ease));

    public void Stop() => _routine?.Stop();
}
