/*
 * Drives TrelloSend against a CardBoardServer and checks the outcome, the requests and the log.
 * Send opens a new sender and waits for its task, while the server's answers decide at which step
 * the send goes wrong. The server's constructor writes the feedback settings of the process, so a
 * test that wants a setting missing has to clear it after making the server.
 */
using Trello;
using static Quillmarrow.Tests.CardBoardServer;

namespace Quillmarrow.Tests;

public sealed class CardBoardTests
{
    /// <summary>
    /// Two cards share the wanted name; the attachment has to go to c1, the one listed first and
    /// with the lower position.
    /// </summary>
    private const string ListedCards = """[{"id":"c0","name":"Older","pos":1},{"id":"c1","name":"Card","pos":2},{"id":"c2","name":"Card","pos":3}]""";

    [Fact]
    public void Without_an_id_in_the_answer_the_card_is_looked_up_in_its_list() => FreshProcess.Run(() =>
    {
        using var board = new CardBoardServer { Answers = { ["cards/"] = "", ["lists/l1/cards"] = ListedCards } };
        using var driver = new Driver();

        Assert.Equal(SendOutcome.Sent, Send(driver));
        // The first three requests find the board, find the list and post the card, so the lookup
        // is the fourth.
        Assert.Equal(
            [$"/1/lists/l1/cards?{Credentials}", $"/1/cards/c1/attachments?{Credentials}"], board.Requests.Skip(3).Select(request => request.Target));
    });

    /// <summary>
    /// Each case replaces the answer of one step and leaves the earlier ones working. A failure up
    /// to the posting of the card is Failed; after it the card exists, so only the attachments are
    /// lost. The "{}" case posts a card without an id, and the list lookup that follows is answered
    /// with 404.
    /// </summary>
    [Fact]
    public void Each_failure_is_logged_in_its_own_words_and_never_with_the_credentials() => FreshProcess.Run(() =>
    {
        (string Path, string Answer, SendOutcome Outcome, string Logged)[] cases =
        [
            ("members/me", Refuse, SendOutcome.Failed, "The Trello servers did not respond.: HTTP/1.1 401 Unauthorized(not allowed: /1/members/me?key=***&"),
            ("members/me", "[]", SendOutcome.Failed, "No boards found or something went wrong."),
            ("members/me", """{"boards":[7,{"name":"Reports"}]}""", SendOutcome.Failed, "A board with the name Reports was not found."),
            ("members/me", """{"boards":[{"name":"Reports","id":".."}]}""", SendOutcome.Failed, "\"..\" is not a usable id."),
            ("boards/b%2F1%3F", """{"lists":{}}""", SendOutcome.Failed, "No lists found or something went wrong."),
            ("boards/b%2F1%3F", """{"lists":[]}""", SendOutcome.Failed, "A list with the name Inbox was not found."),
            ("cards/", Refuse, SendOutcome.Failed, "Could not upload the Trello card.: "),
            ("cards/", "{}", SendOutcome.AttachmentsLost, "Connection to the Trello servers was not possible.: HTTP/1.1 404 Not Found()"),
            ("cards/c1/attachments", Refuse, SendOutcome.AttachmentsLost, "Could not upload the attachment Log to card c1.: "),
        ];

        using var driver = new Driver();
        foreach (var (path, answer, outcome, logged) in cases)
        {
            // The initializer adds to the server's default answers and does not replace the
            // dictionary.
            using var board = new CardBoardServer { Answers = { [path] = answer } };
            driver.ExpectError(logged);
            Assert.Equal(outcome, Send(driver));
            Assert.StartsWith(logged, driver.LogLines.Last());
        }

        // The refusal quotes the key both escaped and plain. The plain key contains an ampersand,
        // so masking that stopped there would leave "ey=1" in the log.
        Assert.All(["ey=1", "ey%3D1", "ken#2", "ken%232"], (string secret) => Assert.False(driver.HasLogged(secret)));
    });

    [Fact]
    public void Only_an_encrypted_or_a_loopback_address_is_used_and_none_at_all_is_no_error() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        Set("ADDRESS", null);
        Assert.Equal(SendOutcome.NotSetUp, Send(driver));

        driver.ExpectError("must be an HTTPS or a loopback address");
        // The second address only begins like a loopback address; its host is an ordinary name.
        foreach (string address in new[] { "http://board.invalid", "http://127.0.0.1.board.invalid", "file:///board", "board" })
        {
            Set("ADDRESS", address);
            Assert.Equal(SendOutcome.NotSetUp, Send(driver));
        }

        // Making the server sets every setting again, so the token cleared next is the only one
        // missing.
        using var board = new CardBoardServer();
        Set("TOKEN", null);
        driver.ExpectError("key or token are missing!");
        Send(driver);
        Assert.True(driver.HasLogged("The Trello API key or token are missing!"));
    });

    private static SendOutcome Send(Driver driver)
    {
        var sender = driver.Open(root => root.Add<TrelloSend>());
        // A log of one byte and no screenshot make a single attachment.
        var sending = sender.SendNewCard(new TrelloCard { name = "Card", playerLog = [1], playerLogName = "Log" });
        driver.WaitForWorker("the send has ended", () => sending.IsCompleted);
        return sending.Result;
    }
}
