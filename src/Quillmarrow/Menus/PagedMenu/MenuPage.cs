namespace Quillmarrow;

/// <summary>One page of a menu: its canvas, its entries in order, and which of them was highlighted when it was left.</summary>
public sealed class MenuPage
{
    public const float EntrySpacing = 40f;

    private const float FadeInTime = 0.15f;

    private readonly Canvas _canvas;
    private readonly CanvasGroup _group;

    public MenuPage(Canvas canvas)
    {
        var node = canvas.Node;
        _canvas = canvas;
        _group = node.Get<CanvasGroup>() ?? AddMissingGroup(node);
        Entries = node.GetAllInChildren<OptionFeedback>(includeInactive: true).ConvertAll(feedback => new MenuSelectable(feedback));
        node.GetAllInChildren<StackLayout>(includeInactive: true).Find(layout => layout.Axis == Axis.Vertical)?.Spacing = EntrySpacing;

        // Each entry reaches halfway to the next, so that the pointer never falls between two.
        foreach (var graphic in node.GetAllInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastPadding = new Vector4(0f, -EntrySpacing / 2f, 0f, -EntrySpacing / 2f);
        }

        IsShown = false;
    }

    /// <summary>Hidden ones too.</summary>
    public List<MenuSelectable> Entries { get; }

    /// <summary>Counted among the entries that are not hidden.</summary>
    public int RememberedIndex { get; set; }

    public bool IsShown
    {
        get => _canvas.Enabled;
        set => _canvas.Enabled = _group.Interactable = value;
    }

    public OptionFeedback this[int index] => Entries[index].Feedback;

    public List<MenuSelectable> ActiveEntries() => Entries.FindAll(entry => entry.Feedback.Node.IsActive);

    public void SetText(int index, string text) => ((OptionFeedback_Button)this[index]).SetText(text);

    public IEnumerator<Wait> DoFadeIn() => Animation.DoOverTime(FadeInTime, null, share => _group.Alpha = share);

    private static CanvasGroup AddMissingGroup(Node page)
    {
        Log.Warning($"The menu page {page.Name} requires a canvas group. One is added.");
        return page.Add<CanvasGroup>();
    }
}
