/*
 * Follows the save through whole games: restart, periodic and forced saves, reset, and the
 * thumbnail files with their older form. A test changes the game through App.Save, lets the driver
 * move time or calls DoSave, and then compares the files with what it expects. DoSave writes
 * everything at once, while the save by the clock can spread over several frames. Tests that step
 * into such a save wait for the log line that opens it, and the number they wait for includes the
 * earlier saves of the same test.
 */
using System.Formats.Nrbf;
using static Quillmarrow.Tests.SaveDriver;

namespace Quillmarrow.Tests;

public sealed class SaveFlowTests
{
    /// <summary>
    /// The first process does not call DoSave; its save comes when the driver is disposed at the
    /// end. The second starts with nothing in memory, so what it finds has come from the files in
    /// the shared folder.
    /// </summary>
    [Fact]
    public void EverythingSurvivesARestart()
    {
        using var folder = TempFolder.Create();
        string data = folder.Path;
        FreshProcess.Run(() =>
        {
            using var driver = new SaveDriver(data);
            Assert.False(File.Exists(SavePath));
            PlayALittle();
            // The name differs in case from the stored hare and still has to find it; a second
            // symbol would break the Single below.
            App.Save.SetFavoriteStatusForSymbol("HARE", "Hare", 1, isFavorited: true);
            App.Save.Settings.VoiceVolume = 0.25f;
            App.Save.Settings.VideoQuality = (int)Platform.Quality.Low;
            // The callback runs as part of a save, before the record is written, which is how time
            // 9 reaches the file for clip 1.
            SaveGame.SetupCallbacks(() => App.Save.UpdateClipTime(1, 9));
        });

        FreshProcess.Run(() =>
        {
            using var driver = new SaveDriver(data);
            var (state, thumbnails) = (App.Save.State, App.Save.Thumbnails);
            Assert.Equal([(1, 1, 9), (2, 2, 1.5), (SupernaturalClip, 1, 0)], state.Viewed.Select(clip => (clip.ClipID, clip.Views, clip.Time)));
            // The history keeps repeats, and its entries must be found again in Viewed: the views
            // 1, 2, 2, 13 become the positions 0, 1, 1, 2.
            Assert.Equal([0, 1, 1, 2], state.LastClipsViewed.Select(clip => state.Viewed.IndexOf(clip)));
            Assert.Equal(("hare", 2.5, true), state.Symbols.Select(symbol => (symbol.SymbolName, symbol.Time, symbol.IsFavorited)).Single());
            Assert.Equal(SupernaturalClip, App.Save.GetSecretIdForOrigin(2));
            // The stored quality must also have been applied to Platform, not just read into the
            // settings.
            Assert.Equal((0.25f, Platform.Quality.Low), (App.Save.Settings.VoiceVolume, Platform.QualitySetting));
            Assert.True(Award(AchievementIds.AnotherReality).Unlocked);
            Assert.Equal(["1", "2"], Award("achievement_hare").SymbolsCollected);
            Assert.Equal([1, 2], App.Save.Achievements.SupercutterProgress.Single().ClipIDs);
            Assert.True(Shows(thumbnails.GetThumbnailForClip(2), 40) && Shows(thumbnails.GetThumbnailForSymbol(1, "Hare"), 200));

            // A member that is written but not read back would differ here.
            Assert.Equal(File.ReadAllBytes(SavePath), RecordFormat.Write(Saver.Data, SaveGame.Binder));
        });
    }

    /// <summary>
    /// The decoder reads the records without creating the game's types, so the names are seen as
    /// they stand in the file. IsSimple leaves out arrays and constructed generic types such as
    /// lists.
    /// </summary>
    [Fact]
    public void TheStoredNamesAndTheirOrderNeverChange() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        PlayALittle();
        Saver.DoSave();

        var layouts = Directory.GetFiles(Saver.UserFolder, "*.qdt", SearchOption.AllDirectories).SelectMany(path =>
        {
            NrbfDecoder.Decode(new MemoryStream(File.ReadAllBytes(path)), out var records);
            return records.Values.OfType<ClassRecord>().Where(record => record.TypeName.IsSimple);
        });

        // A renamed, added or moved member of a saved type shows up here, and it means that the
        // format of the files has changed. The name value__ is the field in which .NET keeps an
        // enum's number.
        string[] expected =
        [
            "Achievement: Number Title InternalID SteamID Unlocked Progress SymbolsCollected Steps DuplicateSymbol",
            "AchievementsSave: Achievements SupercutterProgress",
            "GameState: ViewHistory Symbols LastClipsViewed AssignedSecrets TotalThemeA TotalThemeB TotalThemeC CurrentThemeARaw "
                + "CurrentThemeBRaw CurrentThemeCRaw CurrentThemeANormalized CurrentThemeBNormalized CurrentThemeCNormalized "
                + "LastViewedClipScoreA LastViewedClipScoreB LastViewedClipScoreC FreakyScore BuildType TutorialState TotalViews "
                + "LastViewed LastSelected LastSortId LastZoomIdx",
            "SaveGame+Save: Stamp Version Game Stats Settings Achievements",
            "SettingsSave: Width Height DisplayMode VideoQuality MusicVolume SFXVolume VideoVolume OsVolume SubtitlesEnabled PlaybackUIEnabled "
                + "PlaybackReelEnabled RumbleEnabled",
            "StatisticsSave: Time Starts Completes CurrentGameComplete",
            "SymbolSave: SymbolName DisplayNameKey Time ClipID IsFavorite",
            "SymbolThumbnailSave: Data Width Height MipMap Format SymbolName Time ClipID",
            "SymbolTracker: SymbolName Count ClipIDs",
            "TextureFormat: value__",
            "ThumbnailsSave: VideoThumbnails SymbolThumbnails Stamp Version",
            "VideoThumbnailSave: Data Width Height MipMap Format Time ClipID IsSupernatural",
            "ViewedSave: Time ClipID Views Deactivate IsFavorited IsSupernatural",
        ];
        var stored = layouts.Select(record => $"{record.TypeName.FullName}: {string.Join(' ', record.MemberNames)}");
        // Distinct merges records with the same layout. Two layouts for one type would stay as two
        // lines and fail the comparison.
        Assert.Equal(expected, stored.Distinct().Order(StringComparer.Ordinal));
    });

    /// <summary>
    /// Play time is counted in whole tens: the first 11 give 10, and 32 in all give 30.
    /// </summary>
    [Fact]
    public void ThePeriodicSaveWritesOnlyDirtyChangesWhileAllowed() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        driver.Pass(11);
        // Neither a favourite nor play time makes a save due by itself, so minimising writes
        // nothing although saving is allowed.
        App.Save.SetFavoriteStatusForClip(Clip(3), isFavorited: true, 0);
        SaveGame.AllowSaving(true);
        driver.SetMinimised(true);
        driver.SetMinimised(false);
        Assert.Equal((10, false), (App.Save.Stats.TotalPlayTime, File.Exists(SavePath)));

        View(1);
        SaveGame.AllowSaving(false);
        driver.Pass(11);
        Assert.False(File.Exists(SavePath));

        SaveGame.AllowSaving(true);
        driver.Pass(10);
        // Viewed holds clips 1 and 3: the favourite did not cause a save, but it is written along
        // with the view that did.
        Assert.Equal((30, 2), (Stored.Stats.TotalPlayTime, Stored.State.Viewed.Count));

        View(2);
        // Minimising writes a due save at once, without waiting for the clock.
        driver.SetMinimised(true);
        Assert.Equal(2, Stored.State.TotalViews);
    });

    [Fact]
    public void ThePeriodicSaveWritesAFileAFrameAndStaysDirtyForWhatChangesMeanwhile() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();

        // While there is no header, the first save writes everything at once.
        App.Save.SetDataForClip(Clip(9), 0, Capture(5));
        SaveGame.AllowSaving(true);
        Assert.Equal([SaveGame.ThumbnailHeaderName, "Thumbnail_Video_9.qdt"], ThumbnailFiles);

        App.Save.SetDataForClip(Clip(1), 0, Capture(10));
        App.Save.SetDataForSymbol("hare", "", 1, 0, Capture(20));
        driver.WaitUntil("the second save begins", () => driver.LogLines.Count(line => line.StartsWith("Saving data at")) == 2);
        // The first step adds no picture and the second adds one of the two. The three steps
        // further down leave time for the other one and for the end of the save.
        driver.Step();
        Assert.Equal([SaveGame.ThumbnailHeaderName, "Thumbnail_Video_9.qdt"], ThumbnailFiles);
        driver.Step();
        Assert.Equal(3, ThumbnailFiles.Length);

        // A change with no picture, which only the count of changes can tell from what was written.
        View(2);
        driver.Step(3);
        Assert.Equal(["Thumbnail_Header.qdt", "Thumbnail_Symbol_1_hare.qdt", "Thumbnail_Video_1.qdt", "Thumbnail_Video_9.qdt"], ThumbnailFiles);
        Assert.True(Saver.IsDirty);

        driver.Pass(11);
        // The view made during the second save reaches the disk with the third, which is why the
        // wait below counts to four.
        Assert.Equal(1, Stored.State.TotalViews);
        Assert.False(Saver.IsDirty);

        // A reset half way through leaves nothing of the old game to be written after it.
        App.Save.SetDataForClip(Clip(3), 0, Capture(40));
        App.Save.SetDataForClip(Clip(4), 0, Capture(50));
        driver.WaitUntil("the fourth save begins", () => driver.LogLines.Count(line => line.StartsWith("Saving data at")) == 4);
        driver.Step(2);
        // The reset deletes the pictures already written and must also drop those still waiting,
        // or the steps after it would bring them back.
        App.Save.ResetGame();
        driver.Step(3);
        Assert.Equal([SaveGame.ThumbnailHeaderName], ThumbnailFiles);
    });

    [Fact]
    public void WhatHappensHalfWayThroughThePeriodicSaveIsNotUndoneByTheRestOfIt() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        driver.ExpectError("Error Saving");

        // With a header already, the save by the clock goes a file a frame.
        Saver.DoSave();
        App.Save.SetDataForClip(Clip(1), 0, Capture(10));
        App.Save.SetDataForClip(Clip(2), 0, Capture(20));
        SaveGame.AllowSaving(true);
        driver.Step(2);

        // A clip taken away before its picture's turn keeps no file.
        App.Save.RemoveClip(2);
        driver.Step(2);
        Assert.Equal([SaveGame.ThumbnailHeaderName, "Thumbnail_Video_1.qdt"], ThumbnailFiles);

        // A save in between that cannot write the record leaves the game due for another, with what changed before it.
        View(3);
        // DoSave was the first save and the clock's save of the two pictures the second.
        driver.WaitUntil("the third save begins", () => driver.LogLines.Count(line => line.StartsWith("Saving data at")) == 3);
        // This comes after the third save has begun. A favourite does not make the game dirty by
        // itself, so it relies on the failed save below to leave another one due.
        App.Save.SetFavoriteStatusForClip(Clip(5), isFavorited: true, 0);
        AtomicFile.BeforeStep = (_, path) =>
        {
            if (path.EndsWith(SaveGame.SaveGameName, StringComparison.Ordinal))
            {
                throw new IOException("The disk is full.");
            }
        };
        Saver.DoSave();
        AtomicFile.BeforeStep = null;
        // The clock's save now runs to its end without an error, but it began before the favourite
        // and must not clear IsDirty.
        driver.Step(3);
        Assert.True(Saver.IsDirty);

        driver.Pass(11);
        Assert.True(Stored.State.FindViewed(5)?.IsFavorited);
    });

    /// <summary>
    /// The first request waits a frame. The second, made in the meantime, is done at once, and the
    /// two together give a single save.
    /// </summary>
    [Fact]
    public void AForcedSaveWritesOnceAFrameLaterEvenIfItsCallerIsGone() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        var menu = driver.Open(root => root.AddChild("Menu").Add<DestroyOnSceneLoad>());
        menu.StartRoutine(App.Save.DoForceSave());
        Assert.True(menu.StartRoutine(App.Save.DoForceSave()).IsDone);
        Assert.False(File.Exists(SavePath));

        // The routine's owner goes inactive before the save has run; the file must still be
        // written and IsSaving cleared.
        menu.Node.SetActive(false);
        driver.Step(2);
        Assert.Single(driver.LogLines, line => line.StartsWith("Saving data at"));
        Assert.False(App.Save.Thumbnails.IsSaving);
    });

    [Fact]
    public void AResetKeepsOnlyWhatOutlastsAGame() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        PlayALittle();
        App.Save.CompletedGame();
        (App.Save.Settings.MusicVolume, App.Save.Settings.SubtitlesEnabled) = (0.5f, false);
        Clip(1).Secrets[0].Activate();
        Saver.DoSave();

        // ResetGame writes the save itself, so Stored can be read without another DoSave.
        App.Save.ResetGame();
        var stored = Stored;
        Assert.Empty(stored.State.Viewed);
        // PlayALittle began one game and CompletedGame ended it. The count of starts goes back to
        // 0, while the completion stays at 1.
        Assert.Equal((0, 1, false), (stored.Stats.NumberOfStarts, stored.Stats.NumberOfCompletes, stored.Stats.CurrentGameComplete));
        // Music volume outlasts the reset, but subtitles return to being on.
        Assert.Equal((0.5f, true), (stored.Settings.MusicVolume, stored.Settings.SubtitlesEnabled));
        Assert.Equal(AchievementIds.AnotherReality, stored.Achievements.Achievements.Single(one => one.Progress > 0).InternalID);
        Assert.Empty(stored.Achievements.SupercutterProgress);
        Assert.Equal([SaveGame.ThumbnailHeaderName], ThumbnailFiles);
        // The secret's active flag sits on the catalogue's clip and not in the save, so the reset
        // has to clear it there as well.
        Assert.False(Clip(1).Secrets[0].CurrentlyActive);
    });

    [Fact]
    public void ThumbnailsHaveSafeNamesAndAreWrittenOnlyWhenChanged() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        App.Save.SetDataForClip(Clip(1), 0, Capture(10));
        var first = App.Save.Thumbnails.GetThumbnailForClip(1)!.GetThumbnailAsSprite()!.Texture;
        App.Save.SetDataForClip(Clip(1), 0, Capture(90));
        App.Save.SetDataForSymbol("a b-2", "", 1, 0, Capture(10));
        App.Save.SetDataForSymbol("/../../up%", "", 1, 0, Capture(10));
        Saver.DoSave();
        // A newer picture for the same clip must release the texture it replaces, even one that
        // has already been handed out.
        Assert.False(first.IsAlive);
        // A slash becomes %2F and a percent sign %25, so /../../up% stays a single file name
        // inside the folder. Spaces, hyphens and dots are kept.
        Assert.Equal(
            ["Thumbnail_Header.qdt", "Thumbnail_Symbol_1_%2F..%2F..%2Fup%25.qdt", "Thumbnail_Symbol_1_a b-2.qdt", "Thumbnail_Video_1.qdt"],
            ThumbnailFiles);

        // Removal ignores case, and the files of the removed symbols must be gone after the save.
        // Clip 1's picture does not change in between, so its file has to come through both
        // reloads intact.
        App.Save.RemoveSymbol(1, "/../../UP%");
        App.Save.RemoveSymbol(1, "A B-2");
        Saver.SignInAndLoadGame(null);
        Saver.DoSave();
        Saver.SignInAndLoadGame(null);
        Assert.Equal(["Thumbnail_Header.qdt", "Thumbnail_Video_1.qdt"], ThumbnailFiles);
        Assert.True(Shows(App.Save.Thumbnails.GetThumbnailForClip(1), 90));
    });

    [Fact]
    public void TheOlderThumbnailFileIsReadUntilThereIsAHeaderAndItsPicturesMoveIntoFilesOfTheirOwn() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        // Clip 5 gets a picture in both forms, with different shades, so the test can tell which
        // one wins: its own file with 30, over the older 70.
        var older = new ThumbnailsSave();
        older.SaveThumbnailForVideoClip(4, 0, Capture(70), isSupernatural: false);
        older.SaveThumbnailForVideoClip(5, 0, Capture(70), isSupernatural: false);
        File.WriteAllBytes(Path.Combine(Saver.ThumbnailFolder, SaveGame.SaveThumbnailName), RecordFormat.Write(older, SaveGame.Binder));
        var newer = new VideoThumbnailSave(5, isSupernatural: false) { Texture = Capture(30) };
        File.WriteAllBytes(Path.Combine(Saver.ThumbnailFolder, newer.GetFilename()), RecordFormat.Write(newer, SaveGame.Binder));

        // There is no header yet, so this load still takes in the older file.
        Saver.SignInAndLoadGame(null);
        Assert.True(Shows(App.Save.Thumbnails.GetThumbnailForClip(4), 70));
        Assert.True(driver.HasLogged("Game Save Upgraded: 0 -> 1"));

        Saver.DoSave();
        Saver.SignInAndLoadGame(null);
        // The older file stays in the folder but is no longer read once the header exists; clip 4
        // now comes from its own file.
        Assert.Equal([SaveGame.SaveThumbnailName, SaveGame.ThumbnailHeaderName, "Thumbnail_Video_4.qdt", "Thumbnail_Video_5.qdt"], ThumbnailFiles);
        Assert.True(Shows(App.Save.Thumbnails.GetThumbnailForClip(4), 70));
        Assert.True(Shows(App.Save.Thumbnails.GetThumbnailForClip(5), 30));
        Assert.False(App.Save.Thumbnails.GetThumbnailForClip(4)!.IsDirty);
    });
    [Fact]
    public void AThumbnailFetchedAgainIsTheNewestPictureAndOneWhoseFileIsSpoiltComesBackEmptyWithAWarning() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        Saver.SignInAndLoadGame(null);
        var thumbnails = App.Save.Thumbnails;
        string file = Path.Combine(Saver.ThumbnailFolder, "Thumbnail_Video_2.qdt");

        // Taken again at a later zoom, before and after a save, and through a save that fails.
        App.Save.SetDataForClip(Clip(2), 1, Capture(40));
        Saver.DoSave();
        App.Save.SetDataForClip(Clip(2), 2, Capture(90));
        Assert.True(Shows(thumbnails.GetThumbnailForClip(2), 90));
        Saver.DoSave();
        Assert.True(Shows(thumbnails.GetThumbnailForClip(2), 90));
        App.Save.SetDataForClip(Clip(2), 3, Capture(120));
        driver.ExpectError("Error Saving");
        // Just the picture's file fails, so until the next save the newest shade, 120, exists only
        // in memory and must not give way to the 90 on disk.
        AtomicFile.BeforeStep = (_, path) =>
        {
            if (path.EndsWith("Video_2.qdt", StringComparison.Ordinal))
            {
                throw new IOException("The disk is full.");
            }
        };
        Saver.DoSave();
        AtomicFile.BeforeStep = null;
        Assert.True(Shows(thumbnails.GetThumbnailForClip(2), 120));
        Saver.DoSave();
        Assert.True(Shows(thumbnails.GetThumbnailForClip(2), 120));

        // Read again, the picture waits in its file until it is wanted; each look fetches it anew.
        Saver.SignInAndLoadGame(null);
        // The reload replaces the thumbnails object, so the reference has to be taken again.
        thumbnails = App.Save.Thumbnails;
        Assert.True(Shows(thumbnails.GetThumbnailForClip(2), 120));

        // A file cut short, filled with rubbish or gone by the time it is wanted gives an empty picture and a warning, never a crash.
        byte[] whole = File.ReadAllBytes(file);
        foreach (Action spoil in new Action[]
        {
            () => File.WriteAllBytes(file, whole[..(whole.Length / 2)]),
            () => File.WriteAllBytes(file, [.. Enumerable.Repeat((byte)0x5A, whole.Length)]),
            () => File.WriteAllBytes(file, []),
            () => File.Delete(file),
        })
        {
            // The file is whole during the reload and spoilt after it, so the damage is met when
            // the picture is fetched and not while the game loads.
            File.WriteAllBytes(file, whole);
            Saver.SignInAndLoadGame(null);
            spoil();
            // Complaints add up over the four passes, so each pass compares with the count just
            // before its own fetch.
            int warnings = driver.Complaints.Count();
            var texture = App.Save.Thumbnails.GetThumbnailForClip(2)!.GetThumbnailAsSprite()!.Texture;
            Assert.All(texture.GetRawData(), value => Assert.Equal(0, value));
            Assert.True(driver.Complaints.Count() > warnings);
        }
    });
}
