/*
 * Checks a catalogue that has been read, before anything else gets to use it. Check gathers the
 * clips by id, then goes through each clip and each link against that table. The first condition
 * that fails ends the check with a FormatException, which CatalogueFile.Read passes on with the
 * path of the file.
 */
namespace Quillmarrow;

/// <summary>Finds what would leave the game stuck in a catalogue that parses: broken references and impossible values.</summary>
internal static class CatalogueReferences
{
    /// <exception cref="FormatException">The first fault found.</exception>
    public static void Check(MetaData catalogue)
    {
        Require(catalogue.Videos.Count > 0, "clips", "there are none");
        var clips = new Dictionary<int, VideoData>();
        foreach (VideoData clip in catalogue.Videos)
        {
            // The table must be complete before any clip is checked, since a secret may name a
            // clip that stands later in the list.
            Require(clips.TryAdd(clip.ID, clip), $"clip {clip.ID}", "the id is used twice");
        }

        foreach (VideoData clip in catalogue.Videos)
        {
            CheckClip(clip, clips);
        }

        foreach (VideoLinkData link in catalogue.Links)
        {
            CheckLink(link, clips);
        }
    }

    private static void CheckClip(VideoData clip, Dictionary<int, VideoData> clips)
    {
        string entry = $"clip {clip.ID}";
        // The frame rate is a divisor, both for FrameDuration and for the times of mask keys.
        Require(clip is { Duration: > 0, FrameRate: > 0, FrameSize: { X: > 0, Y: > 0 } }, entry,
            "duration, frame rate and frame size must be above 0");
        foreach (int id in clip.Secrets.SelectMany(secret => secret.Type == SecretType.Normal ? [secret.LinkedClipID] : secret.LinkedClipIDRange))
        {
            Require(clips.ContainsKey(id), entry, $"a secret names clip {id}, which does not exist");
        }

        foreach (MaskData mask in clip.Masks)
        {
            Require(mask.Keys.Count > 0, entry, $"mask {mask.Name} has no keys");
            // Pairs each key with the next: frames 1, 5, 9 pass, while 1, 5, 5 fail. A single key
            // forms no pair and passes.
            Require(mask.Keys.Zip(mask.Keys.Skip(1)).All(pair => pair.First.Frame < pair.Second.Frame), entry,
                $"the keys of mask {mask.Name} do not ascend");
        }
    }

    private static void CheckLink(VideoLinkData link, Dictionary<int, VideoData> clips)
    {
        string entry = $"link {link.Name}";
        // MaskData.LinkName stops at the first hyphen, so no symbol's own link name could ever
        // equal one that holds a hyphen.
        Require(!link.Name.Contains('-'), entry, "a link's name may hold no hyphen");
        foreach (VideoEntryData target in link.VideoEntries)
        {
            Require(clips.ContainsKey(target.VideoID), entry, $"clip {target.VideoID} does not exist");
            // The link's own name is added because Database.DoSearch looks up the target's mask by
            // it, whatever the entry points are called.
            foreach (string name in target.EntryPoints.Select(point => point.RawMaskName).Append(link.Name))
            {
                Require(clips[target.VideoID].FindMask(name) is not null, entry, $"clip {target.VideoID} has no mask {name}");
            }
        }
    }

    /// <summary>
    /// The complaint is put together even when the condition holds, so it must not rely on what the
    /// condition is there to establish.
    /// </summary>
    private static void Require(bool condition, string entry, string complaint)
    {
        if (!condition)
        {
            throw new FormatException($"{entry}: {complaint}");
        }
    }
}
