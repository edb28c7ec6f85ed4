using Corvane.Games;
using Quillmarrow.Desktop;

namespace Quillmarrow.Tests;

public class SdkMessageTests
{
    /// <summary>
    /// A side counts as nobody when it is missing, null, without an id or with an empty one. The
    /// type follows from that: no current player means access lost, a current one alone means
    /// gained, and both mean switched, even when the ids are equal.
    /// </summary>
    [Theory]
    [InlineData("""{"current":{"playerId":"a"},"previous":{"playerId":""}}""", PlayerAccessEventType.AccessGained, "a", null)]
    [InlineData("""{"previous":{"playerId":"a"}}""", PlayerAccessEventType.AccessLost, null, "a")]
    [InlineData("""{"current":{"playerId":"a"},"previous":{"playerId":"a"}}""", PlayerAccessEventType.PlayerSwitched, "a", "a")]
    [InlineData("""{"current":null,"previous":{}}""", PlayerAccessEventType.AccessLost, null, null)]
    public void AnEmptySideOfAnAccessChangeIsNobody(string details, PlayerAccessEventType type, string? current, string? previous)
    {
        var change = EventParser.EventFromString(details);
        Assert.Equal((type, current, previous), (change.EventType, change.Current?.PlayerId, change.Previous?.PlayerId));
    }

    [Fact]
    public void TheSocialQueueKeepsOnlyTheNewest()
    {
        var social = new SocialApi();
        // Adds one event more than fits, so "0" is dropped and "1" becomes the first.
        for (int i = 0; i <= SocialApi.MaxQueuedEvents; i++)
        {
            social.AddSocialEvent($$"""{"eventId":"{{i}}"}""");
        }

        Assert.Equal((SocialApi.MaxQueuedEvents, "1"), (social.eventQueue.Count, social.eventQueue.First().eventId));
    }

    [Fact]
    public void AnErrorOrAnUnreadableAnswerCompletesTheTaskWithAnError()
    {
        var both = LocalObject.Failure(4, "Refused");
        // Carries an error and data at once; the error must win and Data stay false.
        both.Fields["data"] = LocalObject.Text("true");
        var refused = new AndroidDoTestLoginCallback();
        refused.Invoke("onResult", both);
        // A second answer after the task has completed must neither throw nor change the result.
        refused.Invoke("onResult", LocalObject.Success(LocalObject.Text("true")));
        Assert.Equal((4, "Refused", false), (ResultOf(refused).Error?.code, ResultOf(refused).Error?.message, ResultOf(refused).Data));

        Assert.Equal("Failed to parse ReadslotResult", Answer(new AndroidReadBlobCallback(), Object()).Error?.message);
    }

    [Fact]
    public void ListsMapsAndRecordsAreConverted()
    {
        var ann = Object(("playerId", "1"), ("handle", "Ann"));
        // The score of 1L << 40 does not fit in 32 bits, so a conversion through int would show.
        var entry = Object(("position", 2), ("rank", 3), ("score", 1L << 40), ("profile", ann));
        var page = Object(("leaderboardEntries", List(entry)), ("startCursor", "s"), ("endCursor", "e"));
        page.Methods["getHasPreviousPage"] = _ => false;
        page.Methods["getHasNextPage"] = _ => true;
        var offline = Object(("playerId", "1"), ("status", new LocalObject { Methods = { ["ordinal"] = _ => 1 } }));

        // The null item in the list is skipped, and in the next line a missing list becomes an
        // empty one.
        Assert.Equal("Ann", Assert.Single(Answer(new AndroidGetFriendsCallback(), List(null, ann)).Data!).Handle);
        Assert.Empty(Answer(new AndroidGetBlobsCallback(), null).Data!);
        Assert.True(Answer(new AndroidLeaderboardEntriesCallback(), page).Data is
        {
            StartCursor: "s", EndCursor: "e", HasMoreBeforeStart: false, HasMoreAfterEnd: true,
            LeaderboardEntries: [{ Position: 2, Rank: 3, Score: 1L << 40, Profile.PlayerID: "1" }],
        });
        Assert.Equal(
            new SubmitStatRecordResult(new StatRecord("cuts", 5), null),
            Answer(new AndroidSubmitStatCallback(), Object(("submittedStat", Object(("name", "cuts"), ("value", 5))))).Data);

        var presence = Answer(
            new AndroidGetPresenceInfoCallback(),
            Map(("1", Object(("presence", offline))), ("2", LocalObject.Failure(8, "Unknown")), ("3", Object()))).Data!;
        // Player "3" has neither presence nor error and is left out, while "2" stays in with its
        // error.
        Assert.Equal(["1", "2"], presence.Keys);
        Assert.Equal((PresenceStatus.Offline, 8), (presence["1"].PresenceInfo?.Status, presence["2"].Error?.code));
    }

    [Fact]
    public void BlobsAreDecodedButNeverLogged() => FreshProcess.Run(() =>
    {
        string log = "";
        // Collects every line written while the answer is converted, so it has to be attached
        // before Answer is called.
        Log.Written += (_, line) => log += line;
        var conflict = Object(("local", Object(("base64String", "3q2+7w=="), ("serverSyncTimestamp", "noon"))), ("remote", Object()));

        var read = Answer(new AndroidReadBlobCallback(), Object(("conflict", conflict))).Data!;

        // A conflict comes without a BlobContainer, and the empty remote side gives a null blob
        // where the local one is decoded.
        Assert.True(read is { BlobContainer: null, Conflict: { Local.Blob: [0xDE, 0xAD, 0xBE, 0xEF], Remote.Blob: null } });
        Assert.Contains("Local:: timestamp: noon, (11)", log);
        // Covers both spellings, the base64 text as it arrived and the bytes as hyphenated hex.
        Assert.DoesNotMatch("3q2|DE-AD", log);
    });

    private static T Answer<T>(AndroidAnswerHandler<T> handler, JavaObject? data)
    {
        handler.Invoke("onResult", LocalObject.Success(data));
        return ResultOf(handler);
    }

    /// <summary>
    /// Checks for completion first, because Result would otherwise block the test forever if a
    /// handler never answered.
    /// </summary>
    private static T ResultOf<T>(AndroidAnswerHandler<T> handler)
    {
        Assert.True(handler.Task.IsCompleted);
        return handler.Task.Result;
    }

    private static LocalObject Object(params (string Name, object Value)[] fields)
    {
        var result = new LocalObject();
        Array.ForEach(fields, field => result.Fields[field.Name] = field.Value);
        return result;
    }

    /// <summary>
    /// Imitates a Java list with just size and get; the index arrives boxed as the first argument.
    /// </summary>
    private static LocalObject List(params object?[] items) =>
        new() { Methods = { ["size"] = _ => items.Length, ["get"] = arguments => items[(int)arguments[0]!] } };

    private static LocalObject Map(params (string Key, JavaObject Value)[] entries)
    {
        // The queue is emptied as it is read and each call of iterator returns the same one, so a
        // map can be gone through only once.
        Queue<LocalObject> rest = new(entries.Select(entry =>
            new LocalObject { Methods = { ["getKey"] = _ => entry.Key, ["getValue"] = _ => entry.Value } }));
        var iterator = new LocalObject { Methods = { ["hasNext"] = _ => rest.Count > 0, ["next"] = _ => rest.Dequeue() } };
        return new LocalObject { Methods = { ["entrySet"] = _ => new LocalObject { Methods = { ["iterator"] = _ => iterator } } } };
    }
}
