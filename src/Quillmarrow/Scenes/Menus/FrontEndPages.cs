/*
 * Fills the front end's menu with its option and notice pages, and dresses the cover that carries
 * the content warning. AddPage files a page's canvas under its LocationId, and the entries call
 * handlers on the menu, so moving between pages is the menu's work and only layout and wiring are
 * done here. Layout runs from the top down: a paragraph or band moves the start of whatever is
 * added after it.
 */
using static Quillmarrow.FrontEndMenu;

namespace Quillmarrow;

/// <summary>The pages behind the front end's main menu.</summary>
internal static class FrontEndPages
{
    private const float QuestionHeight = 130f;
    /// <summary>
    /// Low, to fit the languages in. The spacing that sets 36-unit rows 76 apart is 40, so these
    /// come 12 + 40 = 52 apart.
    /// </summary>
    private const float LanguageRowHeight = 12f;

    public static void AddOptionPages(this FrontEndMenu menu)
    {
        var options = menu.AddPage(LocationId.Options, "S_Menu_Options");
        options.Entry("S_Menu_Video", menu.OnVideoClicked);
        options.Entry("S_Menu_Sound", menu.OnSoundClicked);
        // Option gives a label no text key, so the menu is handed these buttons and sets their
        // text itself.
        menu.LanguageButton = options.Option("Language", menu.OnLanguageClicked);
        menu.DateFormatButton = options.Option("DateFormat", menu.OnDateFormatClicked);
        menu.SubtitleToggleButton = options.Option("Subtitles", menu.OnSubtitlesToggleClicked);
        options.Entry("S_Menu_DeleteProgress", menu.OnDeleteProgressClicked);
        options.Back(menu.OnBackClicked);

        menu.AddVideoPages();
        menu.GenerateResolutionOptions(ResolutionManager.NativeWidth, ResolutionManager.NativeHeight);
        // The in-game menu builds the same sound page but passes OnVoiceSoundOptionClicked; this
        // argument is where the two differ.
        menu.AddSoundPage(menu.OnVideoSoundOptionClicked);
        AddLanguagePage(menu);

        var dates = menu.AddPage(LocationId.DateFormat, "S_Menu_DateFormat");
        dates.Option("American", menu.OnEnglishAmericanOptionClicked);
        dates.Option("British", menu.OnEnglishBritishOptionClicked);
        dates.Back(menu.OnBackClicked);

        // The harmless answer comes first, where the highlight starts.
        var confirm = menu.AddPage(LocationId.Confirm, "S_Menu_DeleteProgress").Paragraph("S_Menu_DeleteQuestion", 2f * QuestionHeight);
        confirm.Entry("S_Menu_Cancel", menu.OnCancelClicked);
        confirm.Entry("S_Menu_Delete", menu.OnConfirmClicked);

        menu.AddPage(LocationId.BuildType).Entry("S_Start", menu.LaunchReleaseBuild);
    }

    public static void AddNoticePages(this FrontEndMenu menu)
    {
        // Back comes last because the first entry fixes where the column starts. After a heading
        // that is 330, and the paragraph moves it to 330 + 460 + 40 = 830.
        menu.AddPage(LocationId.ContentWarning, "S_Menu_ContentWarning").Paragraph("S_ContentWarning_Text", 460f).Back(menu.OnBackClicked);
        menu.AddPage(LocationId.About, "S_Menu_About").Paragraph("S_About_Text", 540f).Back(menu.OnBackClicked);

        var quit = menu.AddPage(LocationId.Quit, "S_Menu_Quit").Paragraph("S_Menu_QuitQuestion", QuestionHeight);
        // A band of its own, not the column, so that the two answers stand side by side at its
        // ends instead of being stacked.
        var answers = quit.Band("Answers", PageLayout.RowHeight);
        AddAnswer(answers, Anchor.Left, "S_Menu_Quit", menu.OnConfirmQuit);
        AddAnswer(answers, Anchor.Right, "S_Menu_Cancel", menu.OnCancelQuit);
    }

    /// <summary>The warning that a new player meets before anything else, alone on a dark screen.</summary>
    public static Node AddContentWarning(this Node cover)
    {
        cover.AddFill(Theme.Night, catchesPointer: true);
        Line("Icon", 300f, 72f).Sized(72f, 72f).AddIcon("menus/warning", Theme.Amber);
        Line("Heading", 190f, 100f).AddText("S_Menu_ContentWarning", Theme.HeadingSize, font: Theme.TitleFont);
        var text = Line("Text", -70f, 360f).AddText("S_ContentWarning_Text", alignment: TextAlignment.Top, font: Theme.HeadingFont);
        (text.LineSpacing, text.ShrinkToFit) = (1.15f, true);
        Line("Prompt", -330f, Theme.Margin).AddPrompt(Host.IsMobile ? "S_PressStart_Android" : "S_PressStart", TextAlignment.Center);
        return cover;

        // Here y is the middle of the line, measured up from the middle of the cover. The text,
        // 360 high at -70, runs from 110 to -250, which leaves 30 units below the heading, whose
        // lower edge is at 140.
        Node Line(string name, float y, float height) => cover.AddChild(name).Place(Anchor.Center, 0f, y, 1100f, height);
    }

    private static void AddAnswer(Node answers, Vector2 side, string key, Action onClick) =>
        answers.AddChild(key).Place(side, 0f, 0f, PageLayout.Width / 2f - Theme.Margin, PageLayout.RowHeight).AddEntry(key, onClick);

    private static void AddLanguagePage(FrontEndMenu menu)
    {
        var page = menu.AddPage(LocationId.Language).Heading("S_Menu_Language", top: 80f).StartingAt(240f);
        // Rows take their height as they are added, so this has to come before the first Option.
        page.EntryHeight = LanguageRowHeight;
        foreach (var language in LanguageManager.SupportedLanguages)
        {
            // Each name is in its own script, whichever language is loaded.
            var label = page.Option(language.Name, onClick: null).Node.GetInChildren<Label>()!;
            (label.Text, label.FontSize, label.Font) = (LanguageManager.NativeName(language), Theme.BodySize, FontOf(language.Language));
            // Left on, it could put the loaded language's font in place of the one just chosen for
            // this name.
            label.Node.Get<LocaliseFont>()!.Enabled = false;
        }

        // The language entries have no click handlers, so the menu hears of a choice through
        // OnComplete, option first and then loaded. Back is made here, after the languages, and so
        // stands last in the column.
        var languages = page.Root.Add(new FrontEndLanguageMenu { Back = page.Back(menu.OnBackClicked) });
        languages.OnComplete += menu.OnLanguageOptionClicked;
        languages.OnComplete += menu.OnLanguageLoaded;
    }

    /// <summary>
    /// A language whose script Theme.HeadingFont cannot draw needs a case of its own here.
    /// </summary>
    private static Font FontOf(LanguageId language) => language switch
    {
        LanguageId.Korean => Font.Korean,
        LanguageId.ChineseTraditional => Font.ChineseTraditional,
        _ => Theme.HeadingFont,
    };
}
