namespace Quillmarrow;

/// <summary>The scrub bar, which shows the play position and lets the player drag it.</summary>
public sealed class VideoPlaybackControl : Component
{
    private CanvasGroup _group = null!;

    public CustomScrollBar TimeBar { get; set; } = null!;

    /// <summary>Called only for changes that the player makes.</summary>
    public Action<float>? ValueChange { get; set; }

    public bool IsShowing => _group.BlocksRaycasts;

    public void Show(bool show, float position)
    {
        if (show)
        {
            TimeBar.SetWithoutNotify(position);
        }

        _group.Alpha = show ? 1f : 0f;
        _group.BlocksRaycasts = show;
    }

    public void OnValueChanged(float value) => ValueChange?.Invoke(value);

    protected override void OnCreate()
    {
        _group = Node.Get<CanvasGroup>()!;
        Show(false, 0f);
    }
}
