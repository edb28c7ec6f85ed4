/*
 * Checks the ways into the hidden clips, link by link: which clips are linked at all, whether the
 * window in a host can be met at an easy speed, and where in the hidden clip it comes out. One
 * test weighs the links as a whole; the other takes each host in turn and hands its secrets to
 * AssertReachable for the host's side and to AssertMapsInto for each clip that may open.
 */
namespace Quillmarrow.Tests;

public sealed partial class RealCatalogueTests
{
    /// <summary>What keyboard, mouse and pad all give easily: a flick back, a slow drag back, a flick forwards.</summary>
    private static readonly float[] EasySpeeds = [-1, -0.5f, 2];

    private IEnumerable<SecretData> Secrets => Clips.SelectMany(clip => clip.Secrets);

    [Fact]
    public void EverySupernaturalClipHasAWayIn()
    {
        // Equality works both ways: a clip without a link fails, and so does a link to a clip of
        // another type. Only the links are sorted, as the catalogue already runs by ID.
        Assert.Equal(IdsOf(VideoType.Supernatural), Secrets.Where(IsFixed).Select(secret => secret.LinkedClipID).Distinct().Order());
        Assert.Equal(IdsOf(VideoType.Supernatural_FreeFloating), Secrets.SelectMany(secret => secret.LinkedClipIDRange).Distinct().Order());

        // A host keeps the clip that it first drew, so there must be a host for each clip of a range.
        Assert.All(Secrets.Where(secret => !IsFixed(secret)).GroupBy(secret => secret.LinkedClipIDRange[0]), hosts =>
            Assert.True(hosts.Count() > hosts.First().LinkedClipIDRange.Count));

        // Both kinds of window must occur, a single instant and a stretch of time.
        Assert.Equal([false, true], Secrets.Select(secret => secret.StartTime == secret.EndTime).Distinct().Order());
        Assert.All(Secrets.Where(secret => KeyScenes.Contains(secret.LinkedClipID)), secret => Assert.True(secret.AlwaysActive));
        Assert.InRange(Secrets.Where(secret => secret.AlwaysActive).DistinctBy(secret => secret.LinkedClipID).Count(), 10, int.MaxValue);

        IEnumerable<int> IdsOf(VideoType type) => Clips.Where(clip => clip.VideoType == type).Select(clip => clip.ID);
    }

    [Fact]
    public void EverySecretCanBeReachedAndOpensNearTheStartOfItsClip() => Assert.All(Clips, host =>
    {
        Assert.InRange(host.Secrets.Count(IsFixed), 0, 1);
        Assert.InRange(host.Secrets.Count(secret => !IsFixed(secret)), 0, 1);
        Assert.True(host.Secrets.Count < 2 || host.Secrets[0].EndTime < host.Secrets[1].StartTime);
        Assert.All(host.Secrets, secret =>
        {
            AssertReachable(secret, host);
            Assert.All(IsFixed(secret) ? [secret.LinkedClipID] : secret.LinkedClipIDRange, id => AssertMapsInto(secret, real[id]));
        });
    });

    private static bool IsFixed(SecretData secret) => secret.Type == SecretType.Normal;

    private static void AssertReachable(SecretData secret, VideoData host)
    {
        const float FinishingBlend = 0.25f;
        Assert.Contains(EasySpeeds, Holds);
        // A window that held at 0 or 1 would open on a still or normally playing host, with no act
        // of the player.
        Assert.False(Holds(0) || Holds(1));
        Assert.True(secret.HintLowSpeed < secret.LowSpeed && secret.HighSpeed < secret.HintHighSpeed);
        Assert.True(0 < secret.StartTime && secret.EndTime < host.Duration);

        float fastest = Math.Max(Math.Abs(secret.LowSpeed), Math.Abs(secret.HighSpeed));
        // The fastest pass leaves the least time: 2 s of film at speed 2 is 1 s inside, which must
        // outlast the fade and the blend. An instant gives 0 and is let through.
        float secondsInside = (secret.EndTime - secret.StartTime) / fastest;
        Assert.True(secondsInside == 0 || secondsInside > secret.SwitchFadeTime + FinishingBlend, $"{host}: the window is too short.");

        bool Holds(float speed) => secret.LowSpeed <= speed && speed <= secret.HighSpeed;
    }

    private static void AssertMapsInto(SecretData secret, VideoData hidden)
    {
        bool isBackwards = secret.HighSpeed < 0;
        Assert.Equal(isBackwards, hidden.IsReversed);
        Assert.Equal(isBackwards ? -1 : 1, secret.TargetPlaybackSpeed);

        // A range has no single offset, so it is worked out per clip. Forwards, a start at 10 with
        // a fade of 0.5 gives -10.5, so the hidden clip stands at -0.5 when the window begins.
        float offset = IsFixed(secret)
            ? secret.Offset
            : (hidden.IsReversed ? hidden.Duration - secret.EndTime : -secret.StartTime) - secret.SwitchFadeTime;
        // Rewinding enters the window at its end, so entry and exit change places.
        Assert.InRange(HiddenTime(isBackwards ? secret.EndTime : secret.StartTime), -1, 1);
        Assert.InRange(HiddenTime(isBackwards ? secret.StartTime : secret.EndTime), 0, hidden.Duration - 2);

        // A reversed clip counts down: with a duration of 60 and an offset of 39.5, host time 20
        // is hidden time 0.5.
        float HiddenTime(float hostTime) => hidden.IsReversed ? hidden.Duration - (offset + hostTime) : offset + hostTime;
    }
}
