/*
 * Checks that saved data survives failed writes, killed processes, unreadable files and random
 * damage. AtomicFile.BeforeStep runs before each step of a file write, so a test can throw or stop
 * at an exact step; it is static, and separate processes keep it from reaching other tests.
 * Advance stamps a round number into both the save record and clip 1's picture, and RoundsOnDisk
 * reads both back, which tells old files from new ones.
 */
using static Quillmarrow.Tests.SaveDriver;

namespace Quillmarrow.Tests;

public sealed class SaveDamageTests
{
    /// <summary>
    /// One save writes the record, the thumbnail header and clip 1's picture, in that order, and
    /// each pass breaks one step of one file. With four steps a file, failing = 9 gives failedFile
    /// 2: the record is at round 10 and the picture still at 9.
    /// </summary>
    [Fact]
    public void WhicheverFileOperationFailsEachFileIsOldOrNewAndTheNextSaveMendsIt() => FreshProcess.Run(() =>
    {
        const int Files = 3;
        using var driver = new SaveDriver();
        driver.ExpectError("Error Saving");
        // Round 0 has to be on disk first, because the first pass expects to find an old state
        // after its failure.
        Advance(0);
        Saver.DoSave();
        int stepsPerFile = Enum.GetValues<FileStep>().Length;

        for (int failing = 0; failing < Files * stepsPerFile; failing++)
        {
            int round = failing + 1, step = 0;
            Advance(round);
            // The counter meets the failing step just once, so the files after the broken one are
            // still written.
            AtomicFile.BeforeStep = (_, _) => _ = step++ == failing ? throw new IOException("The disk is full.") : 0;
            Saver.DoSave();
            AtomicFile.BeforeStep = null;

            int failedFile = failing / stepsPerFile;
            Assert.Equal((failedFile == 0 ? round - 1 : round, failedFile == 2 ? round - 1 : round), RoundsOnDisk());
            Assert.Equal((true, false), (Saver.IsDirty, Saver.IsSaving));
            Assert.Empty(Directory.GetFiles(Saver.UserFolder, "*.tmp", SearchOption.AllDirectories));

            Saver.DoSave();
            Assert.Equal((round, round), RoundsOnDisk());
            Assert.False(Saver.IsDirty);
        }
    });

    /// <summary>
    /// Steps count from zero, twelve a round, so round 2 starts at 12 and its three files are
    /// finished before steps 16, 20 and 24. The chosen steps lie on both sides of the moments when
    /// the record and the picture become new.
    /// </summary>
    [Fact]
    public void AProcessKilledWhileSavingLeavesTheOldStateOrTheNew()
    {
        using var folder = TempFolder.Create();
        string data = folder.Path;
        foreach (int steps in new[] { 13, 14, 15, 16, 22, 23, 24 })
        {
            using var saver = FreshProcess.Start(SaveUntil(data, steps));
            // The child prints ready when it stands at its step, so the kill cannot come too
            // early. The end of its output also ends the loop.
            while (saver.StandardOutput.ReadLine() is { } line && line != "ready")
            {
            }

            saver.Kill();
            saver.WaitForExit();
            FreshProcess.Run(CheckAfterKill(data, steps));
        }
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAndAFreshOneDoesNotInheritUnlocks() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        // Two passes show that the second file kept aside does not replace the first. Saving
        // before the damage leaves no pending change that the reload would have to write.
        foreach (string damage in new[] { "first", "second" })
        {
            PlayALittle();
            Saver.DoSave();
            File.WriteAllText(SavePath, damage);
            Saver.SignInAndLoadGame(null);
            Assert.Empty(App.Save.State.Viewed);
            Assert.False(Award(AchievementIds.AnotherReality).Unlocked);
            Assert.Empty(Award("achievement_hare").SymbolsCollected);
        }

        Assert.Equal(["first", "second"], Directory.GetFiles(Saver.UserFolder, "*.unreadable*").Order().Select(File.ReadAllText));
    });

    [Fact]
    public void AReloadDoesNotThrowAwayWhatCouldNotBeWritten() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        driver.ExpectError("Error Saving");
        View(1);
        // The reload tries to write pending changes before it reads. UnauthorizedAccessException
        // is not an IOException, so a handler for IOException alone would not catch it.
        AtomicFile.BeforeStep = (_, _) => throw new UnauthorizedAccessException();
        Saver.SignInAndLoadGame(null);
        Assert.True(App.Save.HasViewedClip(1));
    });

    [Fact]
    public void AMalformedCatalogueEndsTheGameWithItsName() => FreshProcess.Run(() =>
    {
        // SaveDriver is not used here, since it hands the scene a finished catalogue; this test
        // needs Host to read the broken one from a pack.
        using var pack = TempFolder.Create();
        File.WriteAllText(pack.PathOf(CatalogueFile.FileName), "{");
        new PackManifest([PackEntry.Describe(pack.Path, CatalogueFile.ContentKey, "", CatalogueFile.FileName)]).Write(pack.Path);
        Host.Start(new HostOptions { Title = "", DataFolder = pack.Path, CacheFolder = pack.Path, Content = pack.Path, Offscreen = true, Sound = SoundOutput.None });

        StateScene.Build(new Node("State"));
        Assert.Contains(CatalogueFile.FileName, Assert.Throws<StartupException>(Host.Run).Message);
    });

    [Fact]
    public void MutatedFilesAreReadOrRefusedWithinBoundedMemory() => FreshProcess.Run(() =>
    {
        const int MutationsPerFile = 2500;
        const int AllocationLimit = 8 * 1024 * 1024;
        using var driver = new SaveDriver();
        PlayALittle();
        Saver.DoSave();
        // The fixed seed and the sorted paths make the random choices repeatable.
        var random = new Random(1);

        foreach (string path in Directory.GetFiles(Saver.UserFolder, "*.qdt", SearchOption.AllDirectories).Order())
        {
            byte[] sound = File.ReadAllBytes(path);
            int refused = 0;
            for (int i = 0; i < MutationsPerFile; i++)
            {
                byte[] mutated = Mutate(sound, random);
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                refused += IsRefused(Path.GetFileName(path), mutated) ? 1 : 0;
                // This counts bytes allocated, not bytes still in use, so a huge buffer made from
                // a damaged length is caught even if it is dropped again.
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, AllocationLimit);

                // Some also go the whole way: loaded from disk by the game, and saved again.
                if (i % 100 == 0)
                {
                    File.WriteAllBytes(path, mutated);
                    Saver.SignInAndLoadGame(null);
                    Saver.DoSave();
                }
            }

            // At least one mutation must be refused and at least one read, or the loop would have
            // tried just one of the two outcomes.
            Assert.InRange(refused, 1, MutationsPerFile - 1);
        }
    });

    /// <summary>
    /// The shade is sixteen times the round, so it differs from round to round up to 15; round 12
    /// gives 192, while 16 would wrap to 0.
    /// </summary>
    private static void Advance(int round)
    {
        App.Save.State.TotalViews = round;
        App.Save.SetDataForClip(Clip(1), round, Capture((byte)(round * 16)));
    }

    /// <summary>
    /// The picture's shade must also fit its own time, so a file that mixes two rounds fails here.
    /// </summary>
    private static (int Save, int Thumbnail) RoundsOnDisk()
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(Saver.ThumbnailFolder, "Thumbnail_Video_1.qdt"));
        var thumbnail = RecordFormat.Read<VideoThumbnailSave>(bytes, SaveGame.Binder);
        Assert.True(Shows(thumbnail, (byte)(thumbnail.Time * 16)));
        return (Stored.State.TotalViews, (int)thumbnail.Time);
    }

    /// <summary>Saves round after round, twelve steps each, and stands still before the given step to be killed there.</summary>
    private static Action SaveUntil(string data, int lastStep) => () =>
    {
        using var driver = new SaveDriver(data);
        int step = 0;
        AtomicFile.BeforeStep = (_, _) =>
        {
            if (step++ == lastStep)
            {
                Console.WriteLine("ready");
                Thread.Sleep(Timeout.Infinite);
            }
        };

        for (int round = 1; ; round++)
        {
            Advance(round);
            Saver.DoSave();
        }
    };

    /// <summary>
    /// A kill before step 16 leaves the record of round 1, and from 16 on that of round 2; the
    /// picture changes at 24. Step 23 therefore expects (2, 1).
    /// </summary>
    private static Action CheckAfterKill(string data, int lastStep) => () =>
    {
        using var driver = new SaveDriver(data);
        Assert.Equal((lastStep >= 16 ? 2 : 1, lastStep >= 24 ? 2 : 1), RoundsOnDisk());
        Assert.Single(App.Save.Thumbnails.VideoThumbnails);
        Assert.Empty(Directory.GetFiles(data, "*.unreadable*"));
    };

    /// <summary>
    /// Just InvalidDataException counts as a refusal; another exception goes through to the test
    /// and fails it.
    /// </summary>
    private static bool IsRefused(string name, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        try
        {
            _ = name switch
            {
                SaveGame.SaveGameName => (object)RecordFormat.Read<SaveGame.Save>(bytes, SaveGame.Binder),
                SaveGame.ThumbnailHeaderName => RecordFormat.Read<ThumbnailsSave>(bytes, SaveGame.Binder),
                _ when name.StartsWith(VideoThumbnailSave.FilePrefix) => RecordFormat.ReadOneOrMany<VideoThumbnailSave>(stream, SaveGame.Binder),
                _ => RecordFormat.ReadOneOrMany<SymbolThumbnailSave>(stream, SaveGame.Binder),
            };
            return false;
        }
        catch (InvalidDataException)
        {
            return true;
        }
    }

    private static byte[] Mutate(byte[] sound, Random random)
    {
        // Stopping four bytes short keeps the replacements inside the array: with 100 bytes the
        // highest start is 95, and an integer written there ends at 98.
        int at = random.Next(sound.Length - sizeof(int));
        int[] extremes = [0, -1, int.MinValue, int.MaxValue, 0x7fff_ff00, 50_000_000];
        return random.Next(5) switch
        {
            0 => sound[..at],
            1 => [.. sound[..at], .. sound[random.Next(sound.Length)..]],
            2 => [.. sound[..at], (byte)(sound[at] ^ (1 << random.Next(8))), .. sound[(at + 1)..]],
            3 => [.. sound[..at], (byte)random.Next(24), .. sound[(at + 1)..]],
            _ => [.. sound[..at], .. BitConverter.GetBytes(extremes[random.Next(extremes.Length)]), .. sound[(at + sizeof(int))..]],
        };
    }
}
