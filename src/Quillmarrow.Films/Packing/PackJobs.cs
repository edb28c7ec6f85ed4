/*
 * Divides the pack into jobs: one for the catalogue, one for each screenplay, which makes its
 * video and thumbnail, and those that SoundBanks adds. A fingerprint is built from the code and
 * data that its job's files depend on, so whatever else comes to affect them must be added to it
 * here. Clip and Catalogue write no files themselves; that waits until a job's Make is called.
 */
namespace Quillmarrow.Films;

/// <summary>What the pack is made of, and what each part of it depends on.</summary>
internal static class PackJobs
{
    private const double SecondsPerMegapixel = 0.015;
    private const double CatalogueSeconds = 8;

    /// <summary>
    /// Palette reads its table of lights while the program runs, so a change there would not show
    /// in the code and is counted separately.
    /// </summary>
    private static readonly string _painterEdition = Fingerprints.Of(
        Fingerprints.OfCode("Screenplays", "Paper", "Staging", "Painting", "Encoding"), File.ReadAllText(Palette.TablePath));

    public static List<PackJob> For(IReadOnlyList<Screenplay> screenplays) =>
        [Catalogue(screenplays), .. screenplays.Select(Clip), .. SoundBanks.Jobs(screenplays)];

    public static PackJob Clip(Screenplay clip)
    {
        var video = new PackFile(clip.Key, "Video", $"video/{clip.Key}.mp4");
        var thumbnail = new PackFile(CatalogueFile.ThumbnailKey(clip.Key), CatalogueFile.ContentGroup, $"thumbnails/{clip.Key}.jpg");
        // The cost follows the pixels painted: 1000 frames of 1000 by 1000 are 1000 megapixels, or
        // 15 seconds.
        return new PackJob(
            Fingerprints.Of([_painterEdition, clip.Source, $"{clip.Filter}", .. Cutouts.PatternsOf(FamiliesIn(clip))]),
            SecondsPerMegapixel * clip.FrameCount * clip.Width * clip.Height / 1e6,
            [video, thumbnail],
            folder => ClipEncoder.Write(clip, Path.Combine(folder, video.Path), Path.Combine(folder, thumbnail.Path)));
    }

    private static PackJob Catalogue(IReadOnlyList<Screenplay> screenplays) => new(
        Fingerprints.Of(
        [
            Fingerprints.OfCode("Screenplays", "Paper", "Staging", "Cataloguing", "Storage"),
            .. screenplays.Select(clip => clip.Source + clip.Notes),
            .. Cutouts.PatternsOf(screenplays.SelectMany(FamiliesIn).Distinct()),
        ]),
        CatalogueSeconds,
        [new PackFile(CatalogueFile.ContentKey, CatalogueFile.ContentGroup, CatalogueFile.FileName)],
        folder => CatalogueBuilder.Write(screenplays, folder));

    /// <summary>
    /// Whatever is null among the held and the worn is dropped by OfType before NameOf sees it.
    /// Names may repeat.
    /// </summary>
    private static IEnumerable<string> FamiliesIn(Screenplay clip) =>
    [
        "puppet", "scenery", "air", "furniture", "slate", Cutouts.NameOf(clip.Setting),
        .. clip.Things.Select(placed => Cutouts.NameOf(placed.Thing)),
        .. clip.Cast.SelectMany(entrance => new Enum?[] { entrance.Person, entrance.Held, entrance.Worn }).OfType<Enum>().Select(Cutouts.NameOf),
    ];
}
