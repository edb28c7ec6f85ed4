/*
 * Checks what becomes of a save when the platform beneath it changes users, refuses sign-in, fails
 * to store or load, or brings its own trophies. Each test runs its body through FreshProcess,
 * builds a PretendPlatform and hands it to a SaveDriver, so the platform's first answers must be
 * set before the driver exists. After that the test alters the platform's state between steps and
 * compares the game's state with what the platform or the data folder holds.
 */
using static Quillmarrow.Tests.SaveDriver;

namespace Quillmarrow.Tests;

public sealed class SavePlatformTests
{
    [Fact]
    public void EachUserHasASaveAndLosesNothingBySwitching() => FreshProcess.Run(() =>
    {
        var platform = new PretendPlatform();
        using var driver = new SaveDriver(platform: platform);
        App.Save.SetDataForClip(Clip(2), 0, Capture(40));
        Saver.DoSave();
        // Set after the last explicit save, so finding it again below shows that the switch of
        // users itself kept it.
        App.Save.SetFavoriteStatusForClip(Clip(3), isFavorited: true, 0);

        platform.SignIn("bob");
        driver.Step();
        Assert.Equal((0, 0), (App.Save.State.Viewed.Count, App.Save.Thumbnails.VideoThumbnails.Count));
        Assert.True(Scenes.IsLoaded((int)SceneId.Load));

        platform.SignIn("ann");
        Assert.True(App.Save.State.FindViewed(3)?.IsFavorited);
        Assert.True(File.Exists(Path.Combine(Host.DataFolder, "ann", "Thumbnails", "Thumbnail_Video_2.qdt")));
    });

    [Fact]
    public void SignInIsTriedUntilThereIsAUser() => FreshProcess.Run(() =>
    {
        var platform = new PretendPlatform { User = null };
        platform.DialogAnswers.Enqueue((SignInResult.Cancelled, null));
        platform.DialogAnswers.Enqueue((SignInResult.Fail, null));
        using var driver = new SaveDriver(platform: platform);
        driver.Pass(5);
        // There is still no user at this point, and a save asked for now must not create a file.
        Saver.DoSave();
        Assert.Equal((false, false, true), (App.IsLoaded, File.Exists(SavePath), driver.HasLogged("Cancelled ")));

        platform.DialogAnswers.Enqueue((SignInResult.Success, new("cy")));
        driver.WaitUntil("the save is loaded", () => App.IsLoaded);
        Assert.True(driver.HasLogged("local user id: cy"));
    });

    [Fact]
    public void PlatformStorageStartsFreshOnlyWhenThereIsNoSave() => FreshProcess.Run(() =>
    {
        var platform = new PretendPlatform { SupportsUsers = true };
        using var driver = new SaveDriver(platform: platform);
        Assert.True(Saver.ValidData && platform.Blobs.ContainsKey(SaveGame.GameSaveBlobName));

        // Announced before the save, because the driver judges an error at the moment it is
        // logged.
        driver.ExpectError("Error Saving: QuotaExceeded");
        platform.SaveResult = StorageResult.QuotaExceeded;
        View(1);
        Saver.DoSave();
        Assert.True(Saver.IsDirty);
        Assert.Single(driver.LogLines, "Save complete");

        platform.SaveResult = StorageResult.Success;
        Saver.DoSave();
        byte[] good = platform.Blobs[SaveGame.GameSaveBlobName];
        platform.LoadResult = StorageResult.InUse;
        Saver.SignInAndLoadGame(null);
        View(2);
        Saver.DoSave();
        // Compares references, so a replaced blob fails even if its bytes are equal. A load that
        // failed with InUse must not be taken for a missing save and overwritten.
        Assert.Same(good, platform.Blobs[SaveGame.GameSaveBlobName]);

        platform.LoadResult = StorageResult.Success;
        // The count is 1 for the stored view of clip 1; the view made while the load was failing
        // is not carried over.
        driver.WaitUntil("the stored save is back", () => App.Save.State.TotalViews == 1);

        // Three bytes that are no readable save: they must be kept under the suffixed name while
        // the game starts empty.
        platform.Blobs[SaveGame.GameSaveBlobName] = [1, 2, 3];
        Saver.SignInAndLoadGame(null);
        Assert.Equal([1, 2, 3], platform.Blobs[SaveGame.GameSaveBlobName + SaveGame.UnreadableSuffix]);
        Assert.Empty(App.Save.State.Viewed);
    });

    [Fact]
    public void AchievementsAreMirroredBothWays() => FreshProcess.Run(() =>
    {
        var platform = new PretendPlatform { Trophies = { [AchievementIds.Cinephile] = 100 } };
        using var driver = new SaveDriver(platform: platform);
        Assert.True(Award(AchievementIds.Cinephile).Unlocked);

        View(1, SupernaturalClip);
        Assert.Equal((17, 100), (platform.Trophies[AchievementIds.Orsolane], platform.Trophies[AchievementIds.AnotherReality]));

        // With the platform's side emptied and no new view, only signing in again can put the
        // progress back.
        platform.Trophies.Clear();
        Saver.SignInAndLoadGame(null);
        Assert.Equal(16, platform.Trophies[AchievementIds.Orsolane]);
    });
}
