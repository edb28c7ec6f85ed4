/*
 * Opens the state scene over thirteen made-up clips and gives the save tests shortcuts for
 * playing, making pictures and reading the files back. The constructor must run first, as the
 * static members work through App and SaveManager. These are shared by the whole process, so the
 * tests give each driver a process to itself. View and PlayALittle change the game in memory,
 * while Stored and ThumbnailFiles read the disk anew at each use.
 */
namespace Quillmarrow.Tests;

/// <summary>The state scene alone, over a small catalogue: clips 1 to 6 of film 1, 7 to 12 of film 2, and the supernatural 13.</summary>
internal sealed class SaveDriver : Driver
{
    public const int SupernaturalClip = 13;

    /// <summary>
    /// The services must have started before the state scene opens, so that the save can find the
    /// given platform. Without a data folder, the one from the base options stays.
    /// </summary>
    public SaveDriver(string? dataFolder = null, PretendPlatform? platform = null)
        : base(options => options with { DataFolder = dataFolder ?? options.DataFolder })
    {
        Scenes.Definitions = [new("Initialisation", _ => { }), new("Load", _ => { })];
        if (platform is not null)
        {
            var services = new ServicesList(new Template<Node>("Platform", node => node.Add(platform).Node));
            var locator = Open(root => root.AddChild("Services").Add(new ServiceLocator { AuthoredServices = services }));
            var start = locator.StartRoutine(locator.Initialize());
            WaitUntil("the services have started", () => start.IsDone);
        }

        Open(root => StateScene.AddApp(root, new MetaData { Videos = [.. Enumerable.Range(1, SupernaturalClip).Select(MakeClip)] }));
    }

    public static SaveGame Saver => SaveManager.SaveGame;

    public static string SavePath => Path.Combine(Saver.UserFolder, SaveGame.SaveGameName);

    public static SaveGame.Save Stored => RecordFormat.Read<SaveGame.Save>(File.ReadAllBytes(SavePath), SaveGame.Binder);

    public static string[] ThumbnailFiles => [.. Directory.GetFiles(Saver.ThumbnailFolder).Select(path => Path.GetFileName(path)).Order()];

    public static VideoData Clip(int id) => App.Database.FindVideo(id)!;

    /// <summary>
    /// Single throws when the id is missing or appears twice, so a wrong id fails at once.
    /// </summary>
    public static Achievement Award(string id) => App.Save.Achievements.Achievements.Single(achievement => achievement.InternalID == id);

    public static void View(params IEnumerable<int> ids)
    {
        foreach (var clip in ids.Select(Clip))
        {
            App.Save.BeganViewingClip(clip, clip.ClipScoreNormalized, clip.ClipScoreRaw);
        }
    }

    /// <summary>A small capture in one shade of grey.</summary>
    public static Texture Capture(byte shade) => Texture.FromRawData(8, 8, TextureFormat.Rgba, 1, [.. Enumerable.Repeat(shade, 8 * 8 * 4)]);

    /// <summary>
    /// The expected picture is compressed too, because the raw bytes of a compressed and an
    /// uncompressed texture would not match. A missing thumbnail or sprite gives false.
    /// </summary>
    public static bool Shows(ThumbnailSave? thumbnail, byte shade)
    {
        using var expected = Capture(shade);
        expected.Compress();
        return thumbnail?.GetThumbnailAsSprite()?.Texture.GetRawData().SequenceEqual(expected.GetRawData()) == true;
    }

    /// <summary>Puts something into every kind of record and collection.</summary>
    public static void PlayALittle()
    {
        // Tests compare exact results of the values in this method, such as the two views of clip
        // 2 and the shades 40 and 200, so a change here must be carried over to them.
        View(1, 2, 2, SupernaturalClip);
        App.Save.BeginNewGame();
        App.Save.AssignSecret(SupernaturalClip, 2);
        App.Save.SetDataForClip(Clip(2), 1.5, Capture(40));
        App.Save.SetDataForSymbol("hare", "Hare", 1, 2.5, Capture(200));
        App.Save.Achievements.CountMatchCut(Clip(1).Masks[0], 1, Clip(2).Masks[0], 2);
    }

    /// <summary>
    /// The themes have the length 50 and so normalize to (0.6, 0.8, 0), which the score tests count
    /// on. Clip 13 falls under the second film, but is hidden and supernatural.
    /// </summary>
    private static VideoData MakeClip(int id) => new()
    {
        ID = id,
        Movie = id <= 6 ? FilmIds.Orsolane : FilmIds.Dravok,
        VideoType = id == SupernaturalClip ? VideoType.Supernatural : VideoType.Normal,
        Hidden = id == SupernaturalClip,
        FrameSize = new Vector2(960, 540),
        Themes = new Vector3(30, 40, 0),
        Masks = [new MaskData { Name = "hare", DisplayNameKey = "Hare", Achievement = "achievement_hare" }],
        Secrets = [new SecretData()],
    };
}
