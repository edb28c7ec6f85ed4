/*
 * Tests reading and writing the clip catalogue, using one small hand-written file as the sound
 * example. One test takes it through a read, a write and a second read, and the others break one
 * detail of it, or leave the file out, and check the error message. Each test case gets its own
 * temporary folder, deleted in Dispose.
 */
using System.Globalization;

namespace Quillmarrow.Tests;

public sealed class CatalogueFileTests : IDisposable
{
    /// <summary>
    /// The faulty cases below find their place by exact text in this string, so a change here may
    /// need a change there.
    /// </summary>
    private const string HandWritten = """
        {
          // Comments and trailing commas are allowed.
          "clips": [
            { "id": 1, "file": "one", "film": 1, "date": "1936-03-09", "frameSize": [720, 540], "frameRate": 25, "duration": 10.5,
              "subtitles": [{ "key": "one_1", "from": 1, "to": 2.5, "text": "Who's there?" }],
              "secrets": [{ "clip": 2, "from": 2, "to": 4, "speeds": [-2, -0.5], "hintFade": 1, "blend": "Screen" }],
              "deactivates": [{ "from": 9, "to": 10, "speeds": [1, 16] }],
              "masks": [{ "name": "key", "displayName": "Key", "keys": [
                { "frame": 1, "gone": true, "outline": [0, 0, 1, 0, 1, 1] },
                { "frame": 26, "outline": [0, 0, 0.5, 0, 0.5, 0.25] }] }] },
            { "id": 2, "file": "two", "film": 999, "date": "1997-01-02", "frameSize": [960, 540], "frameRate": 24, "duration": 3, "hidden": true },
          ],
          "links": [{ "name": "key", "targets": [{ "id": 1, "entries": [
            { "mask": "key", "time": 1.5, "duration": 0.5, "area": 2, "outline": [0, 0, 1, 0, 1, 1] }] }] }]
        }
        """;

    private readonly TempFolder _folder = TempFolder.Create();

    private string FilePath => _folder.PathOf(CatalogueFile.FileName);

    [Fact]
    public void AHandWrittenCatalogueSurvivesRewritingInAnyCulture()
    {
        // This culture has its own calendar and number format, so any date or number written or
        // parsed by the current culture would come out wrong.
        CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
        File.WriteAllText(FilePath, HandWritten);
        MetaData original = CatalogueFile.Read(FilePath);
        CatalogueFile.Write(original, FilePath);
        // The checks use the second reading, so a loss in either the reader or the writer shows.
        MetaData catalogue = CatalogueFile.Read(FilePath);

        VideoData clip = catalogue.Videos[0];
        // Equivalent compares just the members named in the expected object.
        Assert.Equivalent(new { Date = new DateTime(1936, 3, 9), Duration = 10.5f, Hidden = false, AudioForwardID = VideoAudioID.NONE }, clip);
        Assert.Equivalent(new { LinkedClipID = 2, HintHighSpeed = -0.5f, BlendMode = BlendMode.Screen }, clip.Secrets[0]);
        Assert.Equivalent(new { StartTime = 9f, HighSpeed = 16f }, clip.DeactivateSegments[0]);
        // Frames count from 1: at 25 frames a second, frame 1 is at 0 seconds and frame 26 at
        // 25/25 = 1. A key marked gone is not valid.
        Assert.Equal([(0.0, false), (1.0, true)], clip.Masks[0].Keys.Select(key => (key.Time, key.IsValid)));
        // The outline is a flat list of x and y, so the third corner is its fifth and sixth
        // numbers.
        Assert.Equal(new Vector2(0.5f, 0.25f), clip.Masks[0].Keys[1].VerticesOverFrame[2]);
        // The file's area 2 is 3 in memory.
        Assert.Equal(3, catalogue.Links[0].VideoEntries[0].EntryPoints[0].Area);
        Assert.Equal("Who's there?", CatalogueFile.Dialogue(catalogue)["one_1"]);
    }

    /// <summary>
    /// A fault in one value is reported by its place, counted from 0, with the clip's id in
    /// brackets, and a fault between entries by the clip's id or the link's name. The last row
    /// drops a closing brace, which the JSON parser notices on the next line, number 11 counting
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData("\"duration\": 3,", "", "clips[1] (2): \"duration\" is missing")]
    [InlineData("\"frame\": 26", "\"frame\": \"late\"", "clips[0] (1): masks[0] (key): keys[1]: \"frame\" should be a whole number")]
    [InlineData("\"Screen\"", "\"Smear\"", "clips[0] (1): secrets[0]: \"blend\" should be a BlendMode")]
    [InlineData("0.5, 0.25]", "0.5]", "keys[1]: \"outline\" should be three or more pairs")]
    [InlineData("1997-01-02", "1997-13-02", "clips[1] (2): \"date\" should be a date")]
    [InlineData("\"id\": 2,", "\"id\": 1,", "clip 1: the id is used twice")]
    [InlineData("\"clip\": 2", "\"clip\": 3", "clip 1: a secret names clip 3")]
    [InlineData("\"frame\": 26", "\"frame\": 1", "clip 1: the keys of mask key do not ascend")]
    [InlineData("\"mask\": \"key\"", "\"mask\": \"key-2\"", "link key: clip 1 has no mask key-2")]
    [InlineData("\"frameRate\": 24", "\"frameRate\": 0", "clip 2: duration, frame rate and frame size must be above 0")]
    [InlineData("\"hidden\": true }", "\"hidden\": true", "LineNumber: 11")]
    public void AFaultIsReportedWithTheFileAndTheEntry(string sound, string faulty, string complaint)
    {
        // Replace changes every occurrence, so the sound text must occur just once. If it did not
        // occur at all, the file would stay sound and the test would fail for want of an
        // exception.
        File.WriteAllText(FilePath, HandWritten.Replace(sound, faulty));

        string message = Assert.Throws<InvalidDataException>(() => CatalogueFile.Read(FilePath)).Message;
        Assert.Contains(FilePath, message);
        Assert.Contains(complaint, message);
    }

    /// <summary>
    /// Nothing is written first, so Read itself must turn the missing file into an
    /// InvalidDataException.
    /// </summary>
    [Fact]
    public void AMissingFileIsNamed() =>
        Assert.Contains(FilePath, Assert.Throws<InvalidDataException>(() => CatalogueFile.Read(FilePath)).Message);

    public void Dispose() => _folder.Dispose();
}
