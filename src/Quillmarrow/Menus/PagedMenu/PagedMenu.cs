namespace Quillmarrow;

/// <summary>What the front end and the in-game menu share: a stack of pages, a highlight, and the picture and sound options.</summary>
/// <param name="off">The id that stands for no page, at the bottom of the stack.</param>
public abstract partial class PagedMenu<TLocation>(TLocation off, OptionPages<TLocation> optionPages) : Component
    where TLocation : struct, Enum
{
    private readonly Dictionary<TLocation, MenuPage> _pages = [];
    private readonly List<TLocation> _locationStack = [off];

    public delegate void HiddenAction();

    public Dictionary<TLocation, Canvas> Locations { get; } = [];
    public OptionPages<TLocation> OptionPages => optionPages;

    /// <summary>The page that is showing, or is about to.</summary>
    public TLocation Location => _locationStack[^1];

    /// <summary>Whether a page change is under way.</summary>
    public bool IsBusy { get; private set; }

    protected InputService Input => field ??= InputService.Find();

    /// <summary>Goes forward to a page, or back to it if it is on the way here. Dropped during another change.</summary>
    public void SetLocation(TLocation id, HiddenAction? action = null)
    {
        if (IsBusy)
        {
            return;
        }

        IsBusy = true;
        OnPageChanging(_locationStack.Count);
        LeavePage();
        if (_locationStack.IndexOf(id) is >= 0 and var earlier)
        {
            _locationStack.RemoveRange(earlier, _locationStack.Count - earlier);
        }

        _locationStack.Add(id);
        StartRoutine(ChangeLocation(id, action));
    }

    public void OnBackClicked()
    {
        if (_locationStack.Count > 1)
        {
            Open(_locationStack[^2], AudioID.MenuBack);

            // Options are changed in place without marking the save, so this is what writes them.
            StartRoutine(App.Save.DoForceSave());
        }
    }

    protected MenuPage Page(TLocation id) => _pages[id];

    protected void BuildPages()
    {
        foreach (var (id, canvas) in Locations)
        {
            _pages[id] = new MenuPage(canvas);
            foreach (var entry in _pages[id].Entries.Where(entry => entry.Feedback is OptionFeedback_Slider))
            {
                entry.Feedback.OnOptionSelected = option => ToggleSelectedSlider((OptionFeedback_Slider)option);
            }
        }
    }

    protected void Open(TLocation id, AudioID sound = AudioID.MenuConfirm, HiddenAction? action = null)
    {
        Acknowledge(sound);
        SetLocation(id, action);
    }

    protected void Acknowledge(AudioID sound = AudioID.MenuConfirm)
    {
        Stir();
        Audio.Play(sound);
    }

    /// <summary>Hides the page on top, which stays on the stack.</summary>
    protected void LeavePage()
    {
        if (_pages.TryGetValue(Location, out var page) && page.IsShown)
        {
            page.IsShown = false;
            page.RememberedIndex = SelectedIndex;
        }

        ActiveEntries = [];
        CloseSlider();
    }

    /// <summary>Leaves every page at once, whatever change is under way.</summary>
    protected void AbandonPages()
    {
        StopAllRoutines();
        LeavePage();
        _locationStack.RemoveRange(1, _locationStack.Count - 1);
        IsBusy = false;
    }

    /// <summary>Called for nearly every move that the player makes.</summary>
    protected virtual void Stir() { }

    protected virtual void OnPageChanging(int stackCount) { }

    protected virtual void OnPageShown() { }

    private IEnumerator<Wait> ChangeLocation(TLocation to, HiddenAction? action)
    {
        // A frame apart, so that the press which left one page cannot act on the next.
        yield return Wait.Frame;
        if (_pages.TryGetValue(to, out var page))
        {
            page.IsShown = true;
            StartRoutine(page.DoFadeIn());
            TakeUpEntries(page);
            OnPageShown();
        }

        IsBusy = false;
        action?.Invoke();
    }
}
