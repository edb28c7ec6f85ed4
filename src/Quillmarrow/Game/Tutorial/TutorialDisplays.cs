namespace Quillmarrow;

/// <summary>The copies of the tutorial's pages that a platform needs. They turn their pages together, and one of them is seen.</summary>
public sealed class TutorialDisplays
{
    public const string TutorialPC = "Tutorial_PC";
    public const string TutorialMobile = "Tutorial_Mobile";
    public const string TutorialConsole = "Tutorial_Console";

    /// <summary>Makes the copies under a node, and shows the one for the device in use.</summary>
    public TutorialDisplays(Node parent)
    {
        string[] templates = Host.IsMobile ? [TutorialMobile] : PlatformGroup.IsDesktop ? [TutorialPC, TutorialConsole] : [TutorialConsole];
        All = [.. templates.Select(name => Resources.Load<Template<TutorialDisplayController>>(name)!.Instantiate(parent))];
        ShowFor(InputService.Find().ActiveDeviceType);
    }

    public List<TutorialDisplayController> All { get; }

    /// <summary>For mouse, keyboard and touch, and for a gamepad too where there is no other.</summary>
    public TutorialDisplayController Primary => All[0];

    /// <summary>Closing a page on either display closes it.</summary>
    public bool PopUpOpen
    {
        get => All.TrueForAll(static display => display.PopUpOpen);
        set => All.ForEach(display => display.PopUpOpen = value);
    }

    public void ShowFor(InputService.DeviceType type)
    {
        var shown = type == InputService.DeviceType.Gamepad ? All[^1] : Primary;
        All.ForEach(display => display.SetTutorialOverlayActiveStatus(display == shown));
    }

    public IEnumerator<Wait> DoFadeLocation(TutorialId id, bool show, float duration)
    {
        foreach (var fade in All.ConvertAll(display => display.StartRoutine(display.DoFadeLocation(id, show, duration))))
        {
            yield return fade;
        }
    }
}
