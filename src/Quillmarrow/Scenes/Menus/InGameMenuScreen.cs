/*
 * Builds the in-game menu on one dark canvas and returns it to the caller. AddInGameMenu sets up
 * the canvas, the veil and the menu component, then adds the pages one by one, some from helpers
 * here and some from extensions shared with the front end. Entries call handlers on the menu,
 * except for the guide's topics, which go to the InGameGuide, and the feedback form's send button,
 * which goes to the bug reporter.
 */
using static Quillmarrow.InGameMenu;

namespace Quillmarrow;

/// <summary>The in-game menu, over a grid that has been dimmed almost to black.</summary>
internal static class InGameMenuScreen
{
    /// <summary>
    /// The pages' canvases take the next number, 41, which puts them above the veil.
    /// </summary>
    private const int SortOrder = 40;
    private const float CrossSize = 72f;
    private const float GuideScale = 0.9f;
    /// <summary>
    /// Narrower than the usual 740, which would reach from 170 to 910 and run under the guide's
    /// panel. Scaled to 864 wide and ending at 1750, the panel begins at 886, while this column
    /// ends at 690.
    /// </summary>
    private const float TopicsWidth = 520f;

    // Dark enough that the film strip's caption does not read through the controls table and the guide's text.
    private const float VeilAlpha = 0.97f;

    public static InGameMenu AddInGameMenu(this Node root)
    {
        var screen = root.AddChild("InGameMenu").OnLayer(Layers.UI);
        // Comes before any page, since PageLayout reads the sort order and camera from the canvas
        // on the menu's node.
        screen.AddCanvas(SortOrder);
        screen.AddFill(Theme.Night.WithAlpha(VeilAlpha), catchesPointer: true);
        var menu = screen.Add<InGameMenu>();
        // Belongs to the screen and not to a page, so the cross does not come and go with any one
        // of them.
        AddExitButton(screen);

        AddMainPage(menu);
        menu.AddVideoPages();
        menu.AddSoundPage(menu.OnVoiceSoundOptionClicked);
        AddInterfacePage(menu);
        menu.AddControlsPage();
        AddFeedbackPage(menu);
        AddGuidePage(menu);

        var quit = menu.AddPage(LocationId.Quit, "S_Menu_Quit").Paragraph("S_Menu_QuitToTitleQuestion", 130f);
        quit.Entry("S_Menu_QuitToTitle", menu.OnConfirmQuit);
        quit.Entry("S_Menu_Cancel", menu.OnCancelQuit);
        return menu;
    }

    private static void AddExitButton(Node screen)
    {
        // A point without size, on which the cross is centred, so EdgeDistance is measured to the
        // middle of the cross and not to its rim.
        var corner = screen.AddChild("Corner").Place(Anchor.TopLeft, OffsetIconsForNotch.EdgeDistance, -OffsetIconsForNotch.EdgeDistance, 0f, 0f);
        var cross = corner.AddChild("Exit").Sized(CrossSize, CrossSize);
        var icon = cross.AddIcon("menus/close");
        icon.RaycastTarget = true;
        // Takes no clicks and gets no handler, so what the cross does is not to be changed through
        // this Button.
        cross.Add(new Button { TargetGraphic = icon, TakesClicks = false });
        cross.Add<UpdatePointerMode>();
        cross.Add<OffsetIconsForNotch>();
        cross.Add<ExitButton>();
    }

    private static void AddMainPage(InGameMenu menu)
    {
        var page = menu.AddPage(LocationId.Main, "S_Menu_Options");
        page.Entry("S_Menu_Video", menu.OnVideoClicked);
        page.Entry("S_Menu_Sound", menu.OnSoundClicked);
        page.Entry("S_Menu_Interface", menu.OnInterfaceClicked);
        page.Entry("S_Menu_Controls", menu.OnControlsClicked);
        page.Entry("S_Menu_Feedback", menu.OnFeedbackClicked);
        page.Entry("S_Menu_Guide", menu.OnGuideClicked);
        page.Entry("S_Menu_Quit", menu.OnQuitClicked);
    }

    private static void AddInterfacePage(InGameMenu menu)
    {
        var page = menu.AddPage(LocationId.Interface, "S_Menu_Interface");
        page.Option("Subtitles", menu.OnSubtitleToggleClicked);
        page.Option("PlaybackControls", menu.OnPlaybackUIToggleClicked);
        page.Option("Reel", menu.OnPlaybackReelToggleClicked);
        page.Option("Vibration", menu.OnRumbleToggleClicked);
        page.Back(menu.OnBackClicked);
    }

    private static void AddFeedbackPage(InGameMenu menu)
    {
        var page = menu.AddPage(LocationId.Feedback, "S_Menu_Feedback");
        // Sized replaces the usual row height of 36, and the column stacks the taller boxes
        // without further help.
        var email = page.Row("Email").Sized(PageLayout.Width, 72f).AddTextEntry("S_Feedback_Email", characterLimit: 254);
        var description = page.Row("Description").Sized(PageLayout.Width, 300f).AddTextEntry("S_Feedback_Description", 4000, multiline: true);
        email.Selected += _ => menu.OnEmailClicked();
        description.Selected += _ => menu.OnDescriptionClicked();
        // Has no handler here because the button itself is passed to AddBugReporter below, with
        // both fields.
        var send = page.Entry("S_Feedback_Send", onClick: null);
        page.Back(menu.OnBackClicked);

        // Takes its height from the column, so the notice starts level with the email box (-330
        // under a standard heading). It spans 1130 to 1750, clear of the column, which ends at
        // 910.
        page.Frame.AddChild("Notice").Place(Anchor.TopRight, -PageLayout.Left, page.Column.AnchoredPosition.Y, 620f, 420f)
            .AddText("S_Feedback_Notice", color: Theme.Muted, alignment: TextAlignment.TopLeft, font: Theme.HeadingFont).ShrinkToFit = true;
        page.Root.AddBugReporter(email, description, send);
    }

    private static void AddGuidePage(InGameMenu menu)
    {
        var page = menu.AddPage(LocationId.Guide);
        // Set before Heading and the first entry, as both take the width at the moment they are
        // made.
        page.ColumnWidth = TopicsWidth;
        page.Heading("S_Menu_Guide");
        var panel = page.Frame.AddChild("PopUps").Place(Anchor.Right, -PageLayout.Left, 0f, 960f, 840f);
        panel.Scale = new Vector2(GuideScale);
        // Made before the entries, which need its handlers, and left disabled, with the menu given
        // a reference to it.
        var guide = menu.Guide = panel.Add(new InGameGuide { Enabled = false });

        page.Entry("S_Tutorial_Zoom_Title", guide.OnFilmGridClicked);
        page.Entry("S_Tutorial_MoveSelection_Title", guide.OnMovementClicked);
        page.Entry("S_Tutorial_PlayClipGlitch_Title", guide.OnScreeningClicked);
        page.Entry("S_Tutorial_Playback_Title", guide.OnPlaybackClicked);
        page.Entry("S_Tutorial_SymbolMode_Title", guide.OnImagesClicked);
        page.Entry("S_Tutorial_SymbolGrid_Title", guide.OnImageGridClicked);
        // Two handlers on one button, run in this order: the guide deals with Back first, and then
        // the menu does.
        page.Back(guide.OnBackClicked).Clicked += menu.OnBackClicked;
    }
}
