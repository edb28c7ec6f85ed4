/*
 * Describes each bank as a PackJob: a fingerprint of what goes into it, a cost, the file it makes
 * and the work of making it. Nothing is composed until a job is run with a folder; its events are
 * then built in parallel and written out in their listed order.
 */
using System.Collections.Concurrent;
using Quillmarrow.Engine;

namespace Quillmarrow.Films;

/// <summary>The five banks, as work for the pack builder.</summary>
internal static class SoundBanks
{
    private const double CostOfASecondOfSoundtrack = 0.02;

    private static readonly string Edition = Fingerprints.OfCode("Sound", "Audio", "Paper");

    public static PackJob[] Jobs(IEnumerable<Screenplay> screenplays) =>
    [
        Job("Master", 2, () => new SoundBank { Buses = MixingDesk.Buses, Events = [.. MixingDesk.Snapshots, .. Compose(LoopEvents.Rooms)] }),
        Job("Master.strings", 0, () => new SoundBank { Parameters = MixingDesk.Parameters }),
        Job("Music", 22, () => new SoundBank { Events = Compose(MusicEvents.All) }),
        Job("UI", 6, () => new SoundBank { Events = Compose([.. LoopEvents.Interface, .. OneShotEvents.All]) }),
        Soundtracks([.. screenplays.Where(Soundtrack.Exists)]),
    ];

    private static PackJob Soundtracks(Screenplay[] plays) => Job(
        "VideoAudio",
        plays.Sum(play => play.Duration) * CostOfASecondOfSoundtrack,
        () => new SoundBank { Events = [.. InParallel(plays).SelectMany(Soundtrack.Compose)] },
        [Fingerprints.OfCode("Screenplays", "Staging"), .. plays.Select(play => $"{play.Key} {play.Film} {play.Source}")]);

    /// <summary>
    /// The sources are whatever the bank depends on beyond its name and Edition; anything left out
    /// of them cannot change the fingerprint.
    /// </summary>
    private static PackJob Job(string name, double cost, Func<SoundBank> compose, params string[] sources)
    {
        var bank = new PackFile($"Banks/{name}", "Audio", $"audio/{name}.bank");
        return new PackJob(Fingerprints.Of([name, Edition, .. sources]), cost, [bank], folder =>
        {
            // File.Create makes no folders, so the bank's own must exist already.
            using var file = File.Create(Path.Combine(folder, bank.Path));
            compose().Write(file);
        });
    }

    private static SoundEvent[] Compose(IEnumerable<Func<SoundEvent>> recipes) => [.. InParallel([.. recipes]).Select(recipe => recipe())];

    /// <summary>
    /// Items go to whichever worker is free, as some take far longer than others, and AsOrdered
    /// puts the results back in sequence. Recipes must not share changing state.
    /// </summary>
    private static ParallelQuery<T> InParallel<T>(T[] items) => Partitioner.Create(items, loadBalance: true).AsParallel().AsOrdered();
}
