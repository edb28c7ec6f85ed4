/*
 * Builds the video, display mode, resolution and sound pages as extension methods on PagedMenu, so
 * that menus with different location enums can share them. Each page is added under an id from the
 * menu's OptionPages, and its entries call the menu's own handlers. The resolution page gets just
 * its back entry here: the sizes, the row template and the column are stored on the menu for the
 * list to be made from.
 */
namespace Quillmarrow;

/// <summary>The pages for picture and sound, which look the same in both menus.</summary>
internal static class SharedPages
{
    private const float VolumeRowHeight = 72f;
    private const float ResolutionRowHeight = 22f;

    private static readonly Vector2[] UsualResolutions =
        [new(960, 540), new(1024, 768), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160)];

    /// <summary>
    /// Key and click handler are null because they differ from size to size. The null-forgiving
    /// mark relies on AddEntry having put an OptionFeedback_Button on the node that it returns.
    /// </summary>
    private static readonly Template<OptionFeedback_Button> ResolutionEntry = new("Resolution", row =>
        row.Sized(PageLayout.Width, ResolutionRowHeight).AddEntry(key: null, onClick: null).Node.Get<OptionFeedback_Button>()!);

    public static void AddVideoPages<TLocation>(this PagedMenu<TLocation> menu)
        where TLocation : struct, Enum
    {
        var video = menu.AddPage(menu.OptionPages.Video, "S_Menu_Video");
        video.Option("DisplayMode", menu.OnDisplayModeClicked);
        video.Option("Resolution", menu.OnResolutionClicked);
        video.Option("Quality", menu.OnVideoQualityClicked);
        video.Back(menu.OnBackClicked);

        var modes = menu.AddPage(menu.OptionPages.DisplayMode, "S_DisplayModeOption");
        modes.Entry("S_ExclusiveFullscreen", () => menu.OnDisplayModeChanged((int)SettingsSave.DisplayMode.Fullscreen));
        modes.Entry("S_Windowed", () => menu.OnDisplayModeChanged((int)SettingsSave.DisplayMode.Windowed));
        modes.Back(menu.OnBackClicked);

        var sizes = menu.AddPage(menu.OptionPages.Resolution, "S_ResolutionOption");
        sizes.Back(menu.OnBackClicked);
        // A size must fit in both directions. A native 1920 × 1080 keeps the first six, up to its
        // own size; 1366 × 768 keeps the first four. A native size that is not in the table is not
        // added, and a screen smaller than 960 × 540 leaves the list empty.
        menu.Resolutions = [.. UsualResolutions.Where(size => size.X <= ResolutionManager.NativeWidth && size.Y <= ResolutionManager.NativeHeight)];
        menu.ResolutionTemplate = ResolutionEntry;
        menu.ResolutionsLayout = sizes.Column;

        // Switched off until a display change needs it. While enabled, the fill also catches the
        // pointer, so nothing beneath it can be clicked.
        menu.DisplaySwitchPanel = menu.Node.AddCover("DisplaySwitch").AddFill(Theme.Night, catchesPointer: true);
        menu.DisplaySwitchPanel.Enabled = false;
    }

    /// <param name="onVideoSoundClicked">Each menu has its own name for what opens the film's volume.</param>
    public static void AddSoundPage<TLocation>(this PagedMenu<TLocation> menu, Action onVideoSoundClicked)
        where TLocation : struct, Enum
    {
        var page = menu.AddPage(menu.OptionPages.Sound, "S_Menu_Sound");
        AddVolume("S_Menu_Music", menu.OnMusicOptionClicked, menu.OnMusicVolumeChanged, onEditComplete: null);
        AddVolume("S_Menu_FilmSound", onVideoSoundClicked, menu.OnVideoVolumeChanged, menu.OnVideoVolumeChangeComplete);
        AddVolume("S_Menu_Effects", menu.OnSoundEffectsOptionClicked, menu.OnSFXVolumeChanged, menu.OnSFXVolumeChangeComplete);
        page.Back(menu.OnBackClicked);

        // The key serves as the row's name and as the entry's key. A null onEditComplete is
        // allowed, as for music, which only reports changes.
        void AddVolume(string key, Action onClick, Action<float> onChange, Action? onEditComplete)
        {
            page.Row(key).Sized(PageLayout.Width, VolumeRowHeight).AddVolumeEntry(key, onClick, onEditComplete).Changed += onChange;

            // Keeps the next entry's reach off this one's slider.
            page.Row("Gap").Sized(PageLayout.Width, 0f);
        }
    }
}
