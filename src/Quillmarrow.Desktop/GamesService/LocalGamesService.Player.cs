using System.Text.Json.Nodes;
using Corvane.Games;
using static Quillmarrow.Desktop.LocalObject;

namespace Quillmarrow.Desktop;

// The game calls in on the main thread, and the player is changed there too; only answers and events cross to the service's thread.
internal sealed partial class LocalGamesService
{
    /// <summary>The save folder is derived from this, so it must never change.</summary>
    public const string OfflinePlayerId = "offline-player";

    private const int NoAccess = 1;

    private readonly List<JavaProxy> _waitingForAccess = [];
    private readonly string _accessToken = Guid.NewGuid().ToString("N");

    /// <summary>Null while nobody has access.</summary>
    public string? PlayerId { get; private set; } = OfflinePlayerId;

    public void RevokeAccess() => SwitchPlayer(null);

    public void SwitchPlayer(string? playerId)
    {
        var change = new JsonObject { ["current"] = Side(playerId), ["previous"] = Side(PlayerId) };
        PlayerId = playerId;
        SendEvent("onUserStateChange", change.ToJsonString());
        AnnounceCrashConfig();
        AnswerAccessRequests();

        static JsonObject Side(string? id) => new() { ["playerId"] = id };
    }

    private static LocalObject NobodySignedIn() => Failure(NoAccess, "No player has access.");

    // A request stays open until somebody has access, as it would behind a sign-in screen.
    private void RequestAccess(JavaProxy callback)
    {
        _waitingForAccess.Add(callback);
        AnswerAccessRequests();
    }

    private void AnswerAccessRequests()
    {
        if (PlayerId is not null)
        {
            _waitingForAccess.ForEach(callback => Answer(callback, Success(new LocalObject { Fields = { ["playerId"] = PlayerId } })));
            _waitingForAccess.Clear();
        }
    }

    private LocalObject CurrentProfile() => PlayerId is not { } player ? NobodySignedIn() : Success(new LocalObject
    {
        Methods =
        {
            ["getPlayerId"] = _ => player,
            ["getHandle"] = _ => "Player",
            ["getPreferredLanguage"] = _ => _languages[player],
            ["getLegacyGamerProfileId"] = _ => Success(Text($"gamer-{player}")),
            ["getLegacyGamerAccessToken"] = _ => Success(Text(_accessToken)),
        },
    });

    private void SetPreferredLanguage(string code, JavaProxy callback)
    {
        if (PlayerId is null)
        {
            Answer(callback, NobodySignedIn());
            return;
        }

        _languages[PlayerId] = code;
        _thread.Post(_languages.Store);
        Answer(callback, Success(Text(code)));
    }
}
