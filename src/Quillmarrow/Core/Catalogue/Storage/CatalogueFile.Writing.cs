/*
 * Writes a catalogue as JSON that the reading half can take back. The Describe methods turn
 * objects into JSON nodes, with null for whatever may be left out, and Object drops those members.
 * Lay then turns the tree into text, breaking lines only where objects lie within objects. Names
 * of members, their form and the cases in which they are dropped must agree with the reader and
 * its fallbacks.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmarrow;

public static partial class CatalogueFile
{
    private static readonly JsonSerializerOptions PlainText = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(MetaData catalogue, string path)
    {
        var text = new StringBuilder();
        Lay(text, Object(("clips", List(catalogue.Videos, Describe)), ("links", List(catalogue.Links, Describe))), "");
        // The whole text is ready before the file is touched. GetBytes adds no byte order mark,
        // which JsonDocument.Parse would refuse when it reads the bytes back.
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(text.Append('\n').ToString()));
    }

    /// <summary>
    /// Enums go out by name, as Choice expects them. Music whose start equals its stop is left out,
    /// so 5 and 5 come back as 0 and 0, which also means none. Scores and slate are not written,
    /// since Prepare derives them.
    /// </summary>
    private static JsonObject Describe(VideoData clip) => Object(
        ("id", clip.ID),
        ("file", clip.Filename),
        ("film", clip.Movie),
        ("scene", clip.Scene),
        ("shot", clip.Camera),
        ("date", clip.Date.ToString(DateFormat, CultureInfo.InvariantCulture)),
        ("frameSize", Numbers(clip.FrameSize.X, clip.FrameSize.Y)),
        ("frameRate", clip.FrameRate),
        ("duration", clip.Duration),
        ("startTime", clip.StartTime),
        ("themes", Numbers(clip.Themes.X, clip.Themes.Y, clip.Themes.Z)),
        ("importance", clip.ClipImportance),
        ("gate", clip.GateAccess),
        ("music", clip.HasDiegeticMusic ? Numbers(clip.DiegeticMusicStart, clip.DiegeticMusicStop) : null),
        ("sound", clip.AudioForwardID.ToString()),
        ("soundReversed", clip.AudioReverseID.ToString()),
        ("type", clip.VideoType.ToString()),
        ("grade", clip.Filter.ToString()),
        ("hidden", Flag(clip.Hidden)),
        ("reversed", Flag(clip.IsReversed)),
        ("shownAtStart", Flag(clip.ShowInMenuOnStart)),
        ("subtitles", List(clip.Titles, Describe)),
        ("secrets", List(clip.Secrets, Describe)),
        ("deactivates", List(clip.DeactivateSegments, segment => Object(Window(segment)))),
        ("masks", List(clip.Masks, Describe)));

    private static JsonObject Describe(SubtitleData line) =>
        Object(("key", line.Key), ("from", line.StartTime), ("to", line.EndTime), ("speaker", line.Speaker), ("text", line.Title));

    /// <summary>
    /// Returned as loose members, not as an object, so that a secret can spread them among its own,
    /// where ReadSegment looks for them.
    /// </summary>
    private static (string, JsonNode?)[] Window(SegmentData segment) =>
        [("from", segment.StartTime), ("to", segment.EndTime), ("speeds", Numbers(segment.LowSpeed, segment.HighSpeed))];

    /// <summary>
    /// The linked clip of a free-floating secret is assigned while the game runs, so only a normal
    /// secret's id is written; the reader puts 0 in its place.
    /// </summary>
    private static JsonObject Describe(SecretData secret) => Object(
    [
        ("type", secret.Type.ToString()),
        ("clip", secret.Type == SecretType.Normal ? secret.LinkedClipID : null),
        ("clips", List(secret.LinkedClipIDRange, id => id)),
        .. Window(secret),
        ("hintSpeeds", Numbers(secret.HintLowSpeed, secret.HintHighSpeed)),
        ("hintFade", secret.HintFadeTime),
        ("switchFade", secret.SwitchFadeTime),
        ("offset", secret.Offset),
        ("forceSpeed", Flag(secret.ForceSetPlayback)),
        ("targetSpeed", secret.TargetPlaybackSpeed),
        ("alwaysActive", Flag(secret.AlwaysActive)),
        ("blend", secret.BlendMode.ToString()),
        ("direction", secret.Direction.ToString()),
    ]);

    private static JsonObject Describe(MaskData mask) => Object(
        ("name", mask.Name),
        ("displayName", mask.DisplayNameKey),
        ("alsoLinks", List(mask.ValidLinks, name => name)),
        ("achievement", mask.Achievement.Length > 0 ? mask.Achievement : null),
        ("color", Numbers(mask.Color.R, mask.Color.G, mask.Color.B, mask.Color.A)),
        ("keys", List(mask.Keys, Describe)));

    /// <summary>
    /// Time is left out because the reader derives it from the frame and the clip's rate. Frame is
    /// a double, and the cast drops any fraction, as the reader takes whole numbers only.
    /// </summary>
    private static JsonObject Describe(KeyData key) =>
        Object(("frame", (int)key.Frame), ("gone", Flag(!key.IsValid)), ("outline", Outline(key.VerticesOverFrame)));

    private static JsonObject Describe(VideoLinkData link) => Object(
        ("name", link.Name),
        ("targets", List(link.VideoEntries, target => Object(("id", target.VideoID), ("entries", List(target.EntryPoints, Describe))))));

    private static JsonObject Describe(EntryPointData point) => Object(
        ("mask", point.RawMaskName),
        ("time", point.Time),
        ("duration", point.Duration),
        ("area", point.EntryArea),
        ("outline", Outline(point.VerticesOverFrame)));

    /// <summary>
    /// Dropping null members here is what lets Flag, List and the conditions above leave something
    /// out. It also means that Lay meets no null child in an object.
    /// </summary>
    private static JsonObject Object(params (string Name, JsonNode? Value)[] members) =>
        new(members.Where(member => member.Value is not null).Select(member => KeyValuePair.Create(member.Name, member.Value)));

    /// <summary>
    /// An empty list becomes null and so vanishes from the file; the reader gives an empty list for
    /// a missing one.
    /// </summary>
    private static JsonArray? List<T>(IReadOnlyList<T> items, Func<T, JsonNode?> describe) =>
        items.Count > 0 ? new([.. items.Select(describe)]) : null;

    private static JsonArray? Numbers(params float[] numbers) => List(numbers, number => number);

    /// <summary>
    /// Flattens the vertices in the order ReadOutline expects: (0.1, 0.2) and (0.3, 0.4) become
    /// 0.1, 0.2, 0.3, 0.4.
    /// </summary>
    private static JsonArray? Outline(IReadOnlyList<Vector2> vertices) =>
        Numbers([.. vertices.SelectMany(vertex => new[] { vertex.X, vertex.Y })]);

    /// <summary>
    /// False is never written, because the reader takes a missing flag as false.
    /// </summary>
    private static JsonNode? Flag(bool set) => set ? true : null;

    /// <summary>Indents like any JSON writer, but keeps a key, a line or a secret on one line of its own.</summary>
    private static void Lay(StringBuilder text, JsonNode node, string indent)
    {
        // Also catches plain values and empty nodes. The branch below relies on that: its opening
        // bracket is written with the first child, so it needs at least one.
        if (!HoldsObjects(node))
        {
            text.Append(node.ToJsonString(PlainText));
            return;
        }

        string inner = indent + "  ";
        // Serves as the opening bracket before the first child and as the comma before each later
        // one, so no comma trails at the end.
        string separator = node is JsonObject ? "{\n" : "[\n";
        foreach ((string label, JsonNode child) in ChildrenOf(node))
        {
            text.Append(separator).Append(inner).Append(label);
            Lay(text, child, inner);
            separator = ",\n";
        }

        text.Append('\n').Append(indent).Append(node is JsonObject ? '}' : ']');
    }

    /// <summary>
    /// Looks at every depth below the node but not at the node itself. A key holds only numbers and
    /// flags and stays on one line; a mask with keys holds objects and is spread out.
    /// </summary>
    private static bool HoldsObjects(JsonNode node) => ChildrenOf(node).Any(child => child.Node is JsonObject || HoldsObjects(child.Node));

    /// <summary>
    /// Items of an array get an empty label, so Lay can treat both kinds alike. Labels are not
    /// escaped, which suits the plain member names used above.
    /// </summary>
    private static IEnumerable<(string Label, JsonNode Node)> ChildrenOf(JsonNode node) => node switch
    {
        JsonObject members => members.Select(member => ($"\"{member.Key}\": ", member.Value!)),
        JsonArray items => items.Select(item => ("", item!)),
        _ => [],
    };
}
