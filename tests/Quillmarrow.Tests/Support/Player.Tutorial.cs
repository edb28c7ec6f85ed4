namespace Quillmarrow.Tests;

// The player in the tutorial.
internal sealed partial class Player
{
    /// <summary>The copy of the tutorial's pages that suits the device in use.</summary>
    public static TutorialDisplayController Tutorial => Flow.TutorialManager.Displays.All.Single(display => display.IsActive);

    /// <summary>Waits for a step's page and closes it, given its OK button.</summary>
    public void Read(TutorialId step, Action<Node> close)
    {
        var page = Tutorial.Locations[(int)step];
        WaitUntil($"the {step} page is open", () => page.Alpha == 1f && Tutorial.PopUpOpen);
        Pass(0.5);
        close(page.Node.Find("OK")!);
        WaitUntil($"the {step} page has gone", () => !page.BlocksRaycasts);
        Pass(0.3);
    }

    /// <summary>Does something to the grid so many times, and lets it come to rest after each.</summary>
    public void Repeat(int times, Action act)
    {
        for (int i = 0; i < times; i++)
        {
            act();
            WaitForGrid();
        }
    }
}
