namespace Quillmarrow;

/// <summary>One set of on-screen controls, made for one kind of device.</summary>
public abstract class Interface : Component
{
    private CanvasGroup _mainCanvasGroup = null!;

    /// <summary>The root of each control, by action number.</summary>
    public IReadOnlyList<Node> ActionRoots { get; set; } = [];

    public bool IsActive { get; private set; }

    public void Enable() => SetShown(true);

    public void Disable() => SetShown(false);

    public void UpdateAllActionsActiveStatus(bool active)
    {
        foreach (var root in ActionRoots)
        {
            root.SetActive(active);
        }
    }

    public void UpdateActionActiveStatus(bool active, params ReadOnlySpan<int> actionIds)
    {
        foreach (int id in actionIds)
        {
            ActionRoots[id].SetActive(active);
        }
    }

    protected override void OnCreate()
    {
        _mainCanvasGroup = Node.Get<CanvasGroup>()!;
        IsActive = _mainCanvasGroup.Alpha > 0f;
    }

    protected T ControlAt<T>(int actionId)
        where T : class => ActionRoots[actionId].Get<T>()!;

    private void SetShown(bool shown)
    {
        IsActive = shown;
        _mainCanvasGroup.Alpha = shown ? 1f : 0f;

        // A gamepad's set is only a picture of its buttons.
        if (this is not IConsoleInterface)
        {
            _mainCanvasGroup.Interactable = _mainCanvasGroup.BlocksRaycasts = shown;
        }
    }
}
