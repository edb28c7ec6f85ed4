/*
 * Builds the catalogue's objects from parsed JSON, going down from ReadCatalogue through clips and
 * links to their smallest parts. A member read without a fallback must be in the file; the others
 * may be absent. The fallbacks answer to what the writing half leaves out, so a change to either
 * has to be matched in the other. Only the form of each value is judged here:
 * CatalogueReferences.Check looks at ranges and references once everything has been read.
 */
namespace Quillmarrow;

public static partial class CatalogueFile
{
    private static MetaData ReadCatalogue(CatalogueEntry entry) => new()
    {
        Videos = entry.List("clips", ReadClip),
        Links = entry.List("links", ReadLink),
    };

    private static VideoData ReadClip(CatalogueEntry entry)
    {
        // Read ahead of the rest because the masks need it to turn frame numbers into seconds. A
        // rate of 0 does not throw here, as the division is in floating point; the later check
        // refuses the clip.
        float frameRate = entry.Number("frameRate");
        // Equal start and stop mean no music, so a clip without this member gets 0 and 0 and
        // HasDiegeticMusic is false.
        float[] music = entry.Numbers("music", 2, [0, 0]);
        return new VideoData
        {
            ID = entry.Integer("id"),
            Filename = entry.Text("file"),
            Movie = entry.Integer("film"),
            Scene = entry.Integer("scene", 0),
            Camera = entry.Text("shot", ""),
            Date = entry.Date("date", DateFormat),
            FrameSize = new Vector2(entry.Numbers("frameSize", 2)),
            FrameRate = frameRate,
            Duration = entry.Number("duration"),
            StartTime = entry.Number("startTime", 0),
            Themes = new Vector3(entry.Numbers("themes", 3, [0, 0, 0])),
            ClipImportance = entry.Number("importance", 0),
            GateAccess = entry.Number("gate", 0),
            DiegeticMusicStart = music[0],
            DiegeticMusicStop = music[1],
            AudioForwardID = entry.Choice("sound", VideoAudioID.NONE),
            AudioReverseID = entry.Choice("soundReversed", VideoAudioID.NONE),
            VideoType = entry.Choice("type", VideoType.Normal),
            Filter = entry.Choice("grade", Filter.NONE),
            Hidden = entry.Flag("hidden"),
            IsReversed = entry.Flag("reversed"),
            ShowInMenuOnStart = entry.Flag("shownAtStart"),
            Titles = entry.List("subtitles", ReadSubtitle),
            Secrets = entry.List("secrets", ReadSecret),
            DeactivateSegments = entry.List("deactivates", ReadSegment),
            Masks = entry.List("masks", mask => ReadMask(mask, frameRate)),
        };
    }

    private static SubtitleData ReadSubtitle(CatalogueEntry entry) => new()
    {
        Key = entry.Text("key"),
        StartTime = entry.Number("from"),
        EndTime = entry.Number("to"),
        Speaker = entry.Text("speaker", ""),
        Title = entry.Text("text", ""),
    };

    /// <summary>
    /// Also reads the window of a secret, whose members lie directly in the secret's own object.
    /// Unlike the hint speeds, the speeds have no fallback.
    /// </summary>
    private static SegmentData ReadSegment(CatalogueEntry entry)
    {
        // Low speed first, then high; the speeds are signed, so a window for reversed play holds
        // negative numbers.
        float[] speeds = entry.Numbers("speeds", 2);
        return new SegmentData { StartTime = entry.Number("from"), EndTime = entry.Number("to"), LowSpeed = speeds[0], HighSpeed = speeds[1] };
    }

    private static SecretData ReadSecret(CatalogueEntry entry)
    {
        SegmentData window = ReadSegment(entry);
        // Needed before the object is built, because it decides whether "clip" is required: a
        // normal secret must name its clip, while a free-floating one falls back to 0 and has its
        // id assigned later from "clips".
        SecretType type = entry.Choice("type", SecretType.Normal);
        // Without speeds of its own, the hint shows over the same speeds as the switch: a window
        // of 0.5 to 2 gives hint speeds of 0.5 and 2.
        float[] hintSpeeds = entry.Numbers("hintSpeeds", 2, [window.LowSpeed, window.HighSpeed]);
        return new SecretData
        {
            StartTime = window.StartTime,
            EndTime = window.EndTime,
            LowSpeed = window.LowSpeed,
            HighSpeed = window.HighSpeed,
            HintLowSpeed = hintSpeeds[0],
            HintHighSpeed = hintSpeeds[1],
            Type = type,
            LinkedClipID = entry.Integer("clip", type == SecretType.Normal ? null : 0),
            LinkedClipIDRange = entry.Integers("clips"),
            Offset = entry.Number("offset", 0),
            HintFadeTime = entry.Number("hintFade"),
            SwitchFadeTime = entry.Number("switchFade", 0),
            ForceSetPlayback = entry.Flag("forceSpeed"),
            TargetPlaybackSpeed = entry.Number("targetSpeed", 0),
            AlwaysActive = entry.Flag("alwaysActive"),
            BlendMode = entry.Choice("blend", BlendMode.Normal),
            Direction = entry.Choice("direction", BlendDirection.Forward),
        };
    }

    /// <summary>
    /// The frame rate comes from the clip, as a mask's entry does not hold it. At 25 frames a
    /// second, a key on frame 51 lies at (51 - 1) / 25 = 2 seconds. The file marks the keys from
    /// which the symbol is gone, the reverse of IsValid, so a key without the mark is valid.
    /// </summary>
    private static MaskData ReadMask(CatalogueEntry entry, float frameRate)
    {
        // Red, green, blue and alpha; a mask without a colour is opaque white.
        float[] color = entry.Numbers("color", 4, [1, 1, 1, 1]);
        return new MaskData
        {
            Name = entry.Text("name"),
            DisplayNameKey = entry.Text("displayName"),
            ValidLinks = entry.Texts("alsoLinks"),
            Achievement = entry.Text("achievement", ""),
            Color = new Color(color[0], color[1], color[2], color[3]),
            Keys = entry.List("keys", key => KeyData.AtFrame(key.Integer("frame"), frameRate, key.Outline("outline"), !key.Flag("gone"))),
        };
    }

    /// <summary>
    /// Each target names a clip by id and carries its own list of entry points. Whether that clip
    /// and its masks exist cannot be told here, only when the whole catalogue is at hand.
    /// </summary>
    private static VideoLinkData ReadLink(CatalogueEntry entry) => new()
    {
        Name = entry.Text("name"),
        VideoEntries = entry.List("targets", target => new VideoEntryData
        {
            VideoID = target.Integer("id"),
            EntryPoints = target.List("entries", ReadEntryPoint),
        }),
    };

    /// <summary>
    /// The time is in seconds, not in frames as for a mask's keys, so no frame rate is needed.
    /// </summary>
    private static EntryPointData ReadEntryPoint(CatalogueEntry entry) => new()
    {
        RawMaskName = entry.Text("mask"),
        Time = entry.Seconds("time"),
        Duration = entry.Seconds("duration"),
        EntryArea = entry.Number("area"),
        VerticesOverFrame = entry.Outline("outline"),
    };
}
