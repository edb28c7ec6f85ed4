namespace Quillmarrow.Tests;

// The way from start-up to the game, by keyboard.
internal sealed partial class Player
{
    public static FrontEndMenu FrontEnd => Scenes.Find<FrontEndMenu>() ?? throw new InvalidOperationException("The front end is not open.");

    /// <summary>Sits through the logos, and presses on through the content warning and "press start".</summary>
    public FrontEndMenu OpenMainMenu()
    {
        WaitForMenu();
        var menu = FrontEnd;
        WaitForWorker("the title is lit", () => menu.FullScreenFade.Color.A == 0f);
        while (menu.ContentWarning.IsActive)
        {
            Pass(menu.WarningWaitTime);
            Press(Key.Enter);
        }

        if (menu.StartText.IsActive)
        {
            Press(Key.Enter);
        }

        WaitUntil("the main menu shows", () => menu.MainMenu.IsActive && !menu.IsBusy);
        return menu;
    }

    /// <summary>Goes from start-up, or from anywhere on the way back to the title, until the game scene has taken over.</summary>
    public void StartGame()
    {
        var menu = OpenMainMenu();
        if (menu.NewGameTitle.IsActive)
        {
            Choose(menu, "Begin");
            WaitUntil("the title has changed", () => menu.DefaultTitle.IsActive);
        }

        Choose(menu, "Begin");
        WaitForWorker("the game scene is open", () => Scenes.IsLoaded((int)SceneId.Game));
    }

    /// <summary>Walks down to an entry and presses Enter. An entry is named by the key of its text, or else after its option.</summary>
    public void Choose<TLocation>(PagedMenu<TLocation> menu, string entry)
        where TLocation : struct, Enum
    {
        Highlight(menu, entry);
        Press(Key.Enter);
    }

    /// <param name="moveOn">Presses for the next entry, which is to the right rather than below if it is told so. The arrow keys by default.</param>
    public void Highlight<TLocation>(PagedMenu<TLocation> menu, string entry, Action<bool>? moveOn = null)
        where TLocation : struct, Enum
    {
        moveOn ??= sideways => Press(sideways ? Key.RightArrow : Key.DownArrow);
        var wanted = EntryOf(menu, entry);
        for (int presses = 0; menu.Highlighted?.Feedback.Node != wanted; presses++)
        {
            Assert.True(presses <= menu.ActiveEntries.Count, $"The highlight does not reach {entry}.");
            moveOn(menu.Location is FrontEndMenu.LocationId.Quit);
        }
    }

    /// <summary>The entries of the page in view that show the mark, whether keys or the pointer put it there.</summary>
    public string[] MarkedEntries<TLocation>(PagedMenu<TLocation> menu)
        where TLocation : struct, Enum
    {
        WaitUntil("the page shows", () => !menu.IsBusy);
        return [.. menu.ActiveEntries.Select(entry => entry.Feedback).OfType<LabelFeedback>().Where(entry => entry.IsHighlighted).Select(entry => entry.Node.Name)];
    }

    public string TextOf<TLocation>(PagedMenu<TLocation> menu, string entry)
        where TLocation : struct, Enum => EntryOf(menu, entry).GetInChildren<Label>()!.Text;

    public Node EntryOf<TLocation>(PagedMenu<TLocation> menu, string entry)
        where TLocation : struct, Enum
    {
        WaitUntil("the page shows", () => !menu.IsBusy);
        return Assert.Single(menu.ActiveEntries.Select(shown => shown.Feedback.Node), node => node.Name == entry || node.Parent!.Name == entry);
    }
}
