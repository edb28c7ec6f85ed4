/*
 * Checks that preferences written under one opening are read back when the same path is opened
 * again, that a damaged file yields no keys and a single warning, and that the string hash keeps
 * its values.
 */
namespace Quillmarrow.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void ValuesLastAndADamagedFileGivesDefaults() => FreshProcess.Run(() =>
    {
        using var folder = TempFolder.Create();
        string path = folder.PathOf("preferences.json");
        Preferences.Open(path);
        Preferences.SetString("Language", "ไทย");
        Preferences.SetInt("Flag", -1);

        Preferences.Open(path);
        Assert.Equal(("ไทย", -1, 0), (Preferences.GetString("Language"), Preferences.GetInt("Flag"), Preferences.GetInt("Other")));

        foreach (string damaged in new[] { "", "{\"Flag\": \"1", "null", "[]", "{\"Flag\": null}" })
        {
            int warnings = 0;
            // Each pass subscribes a new handler over a counter of its own, so the handlers left
            // from earlier passes do not add to this one.
            Log.Written += (level, _) => warnings += level == LogLevel.Warning ? 1 : 0;
            File.WriteAllText(path, damaged);
            Preferences.Open(path);
            Assert.Equal((false, 1), (Preferences.Has("Flag"), warnings));
        }
    });

    // Folder names on players' disks depend on these published FNV-1a values.
    [Fact]
    public void TheHashNeverChanges() => Assert.Equal((0x811c9dc5, 0xbf9cf968), ((uint)StableHash.Of(""), (uint)StableHash.Of("foobar")));
}
