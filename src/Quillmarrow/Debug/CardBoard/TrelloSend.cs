namespace Trello;

/// <summary>Posts cards to a list on a board, from a worker, so that the game goes on meanwhile.</summary>
public sealed class TrelloSend : Component
{
    private const string SettingPrefix = "QUILLMARROW_FEEDBACK_";

    private readonly string _address = Setting("ADDRESS");
    private readonly string _defaultBoard = Setting("BOARD");
    private readonly string _defaultList = Setting("LIST");
    private string _key = Setting("KEY");
    private string _token = Setting("TOKEN");

    public string Key { set => _key = value; }
    public string Token { set => _token = value; }

    /// <summary>How long each request may take.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>The credentials travel in every query, so only an encrypted address will do, or one on this machine.</summary>
    private Uri? Endpoint =>
        Uri.TryCreate(_address, UriKind.Absolute, out var address) && address is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
            ? address
            : null;

    /// <summary>Returns at once. A list or board that is not named is the default one.</summary>
    public Task<SendOutcome> SendNewCard(TrelloCard card, string? list = null, string? board = null) => Endpoint is { } endpoint
        ? Task.Run(() => Send_Internal(endpoint, card, list ?? _defaultList, board ?? _defaultBoard))
        : Task.FromResult(SendOutcome.NotSetUp);

    protected override void OnStart()
    {
        if (_address.Length == 0)
        {
            return;
        }

        if (Endpoint is null)
        {
            Log.Error($"{SettingPrefix}ADDRESS must be an HTTPS or a loopback address. Feedback is switched off.");
        }
        else if (_key.Length == 0 || _token.Length == 0)
        {
            Log.Error("The Trello API key or token are missing!");
        }
    }

    private static string Setting(string name) => Environment.GetEnvironmentVariable(SettingPrefix + name) ?? "";

    private async Task<SendOutcome> Send_Internal(Uri endpoint, TrelloCard card, string list, string board)
    {
        using var api = new TrelloAPI(_key, _token, endpoint, Patience);
        bool isPosted = false;
        try
        {
            await api.PopulateBoards();
            api.SetCurrentBoard(board);
            await api.PopulateLists();
            api.SetCurrentList(list);
            card.idList = api.GetCurrentListId();
            await api.UploadCard(card);
            isPosted = true;

            string cardId = await api.IdentifyPostedCard(card.name);
            await api.UploadAttachmentToCard(cardId, card.screenShot, card.screenShotName);
            await api.UploadAttachmentToCard(cardId, card.playerLog, card.playerLogName);
            return SendOutcome.Sent;
        }
        // JSON that parses may still hold a text that is no text, such as half of a surrogate pair.
        catch (Exception failure) when (failure is TrelloException or InvalidOperationException)
        {
            Log.Error(failure.Message);
            return isPosted ? SendOutcome.AttachmentsLost : SendOutcome.Failed;
        }
    }
}
