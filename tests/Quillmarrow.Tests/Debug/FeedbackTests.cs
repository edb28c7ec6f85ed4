/*
 * Sends reports from the in-game menu to a CardBoardServer and checks both sides: the requests
 * that arrive and the message the player sees. WriteReport starts a game and fills in the form,
 * Send presses the button, and AwaitOutcome reads the message and dismisses it. SendAndLeave holds
 * back the board's answers until the game scene has gone, and ReturnToFeedback comes back to the
 * page for the outcome. The server has to be made before the report is sent, because its
 * constructor supplies the address and the credentials.
 */
using System.Text;
using System.Web;
using Trello;
using static Quillmarrow.Tests.CardBoardServer;

namespace Quillmarrow.Tests;

public sealed class FeedbackTests
{
    /// <summary>
    /// The ampersand, line break, percent sign and umlaut each have to be escaped in a form body,
    /// so a slip in the encoding would change the text that arrives.
    /// </summary>
    private const string Description = "The hare & the moon\n100% wrong: ü";

    private static InGameMenu Menu => Player.Flow.InGameMenu;
    /// <summary>
    /// Looked up at each use, because leaving the game replaces the menu. Inactive nodes are
    /// included, since the page may be hidden at that moment.
    /// </summary>
    private static BugReporter Reporter => Menu.Node.GetInChildren<BugReporter>(includeInactive: true)!;

    [Fact]
    public void A_report_reaches_the_board_with_its_screenshot_and_log() => FreshProcess.Run(() =>
    {
        using var board = new CardBoardServer();
        using var player = WriteReport(out var grid);
        // More than a day, so that the hours have to run on to 25 and not start again at 1.
        App.Save.Stats.TotalPlayTime = new TimeSpan(25, 3, 4).TotalSeconds;

        Assert.Equal("S_Report_Sent", Send(player));
        Assert.Equal(InGameMenu.LocationId.Main, Menu.Location);

        var requests = board.Requests.ToArray();
        // The order is fixed: the board's id is needed to find the list, the list's id to post the
        // card, and the card's id for each attachment. The id "b/1?" has to be escaped, or it
        // would split the path and begin a query.
        Assert.Equal(
            [
                $"GET /1/members/me?{Credentials}&boards=all",
                $"GET /1/boards/b%2F1%3F?{Credentials}&lists=all",
                $"POST /1/cards/?{Credentials}",
                $"POST /1/cards/c1/attachments?{Credentials}",
                $"POST /1/cards/c1/attachments?{Credentials}",
            ],
            requests.Select(request => $"{request.Method} {request.Target}"));

        var form = HttpUtility.ParseQueryString(requests[2].Body);
        Assert.Equal("name desc due idList urlSource", string.Join(' ', form.AllKeys));
        // The two unused fields carry the word null and are not left empty.
        Assert.Equal(("null", "l1", "null"), (form["due"], form["idList"], form["urlSource"]));
        Assert.Matches(@"^###System Information\n- .+\n- .+\n- \d+ MB\n- .+ \(OpenGL .+\)\n\n___\n###User Email\n", form["desc"]);
        Assert.EndsWith(
            $"\na@b.example\n###User Description\n```\n{Description}\n```\n___\n###Other Information\nPlaytime: 25h:03m:04s\nPlayer Log attached: True",
            form["desc"]);

        // Latin-1 maps each character from 0 to 255 to the byte of the same value, which turns the
        // text of the body back into the picture's bytes.
        byte[] png = Encoding.Latin1.GetBytes(FileIn(requests[3], "ScreenCapture.png", "file.png", "image/png"));
        // In a PNG the colour type follows the signature (8 bytes), the chunk's length and type
        // (8), width and height (8) and the bit depth (1), so it is byte 25. The value 2 means
        // colour without alpha.
        const int colourTypeOffset = 25;
        const byte rgb = 2;
        using var picture = Texture.Decode(png);
        Assert.Equal((Screen.Size, rgb), (picture.Size, png[colourTypeOffset]));
        AssertShowsTheSame(grid, new Snapshot(picture));
        Assert.Contains("loading menu", FileIn(requests[4], "PlayerLog.log", "file.dat", "application/octet-stream"));

        // Without a screenshot the report goes all the same.
        BugReporter.CleanUpScreenshot();
        player.Choose(Menu, "S_Menu_Feedback");
        Assert.Equal("S_Report_Sent", Send(player));
        // The second report lacks only the screenshot: 5 + 4 = 5 × 2 - 1 requests.
        Assert.Equal(requests.Length * 2 - 1, board.Requests.Count);
    });

    [Fact]
    public void A_failure_ends_in_a_message_and_keeps_the_text() => FreshProcess.Run(() =>
    {
        using var board = new CardBoardServer();
        using var player = WriteReport(out _);
        (string Answer, string Logged)[] cases =
        [
            (Refuse, "401 Unauthorized"),
            ("<html>", "No boards found"),
            ("""{"boards":[]}""", "A board with the name Reports was not found."),
            ("""{"boards":[{"name":"\ud800"}]}""", "surrogate"),
            (Stall, "Request timeout"),
        ];

        // A failed send keeps the page and its text, so each case sends again without typing
        // anything.
        foreach (var (answer, logged) in cases)
        {
            board.Answers["members/me"] = answer;
            // Only the stalled answer is meant to run out of time. The others get 100 seconds, so
            // that a slow machine does not turn their failure into a timeout.
            Reporter.Node.Get<TrelloSend>()!.Patience = TimeSpan.FromSeconds(answer == Stall ? 1 : 100);
            player.ExpectError(logged);

            Assert.Equal("S_Report_Failed", Send(player));
            Assert.True(player.HasLogged(logged));
            Assert.Equal((InGameMenu.LocationId.Feedback, Description), (Menu.Location, Reporter.Desc.Text));
        }
    });

    [Fact]
    public void A_player_who_leaves_the_game_while_a_report_goes_is_told_on_return_once() => FreshProcess.Run(() =>
    {
        using var board = new CardBoardServer();
        using var player = WriteReport(out _);

        // A report that goes: the player is told, and the next report starts from an empty form.
        SendAndLeave(player, board);
        ReturnToFeedback(player);
        Assert.Equal("S_Report_Sent", AwaitOutcome(player));
        // All five requests were made, four of them after the player had left, since the first
        // answer was held back until then.
        Assert.Equal(5, board.Requests.Count);
        Assert.Equal((InGameMenu.LocationId.Main, "", ""), (Menu.Location, Reporter.Email.Text, Reporter.Desc.Text));

        // A report that fails: the text is kept, as the message says. Once seen, the outcome is not told again.
        board.Answers["members/me"] = Refuse;
        player.ExpectError("401 Unauthorized");
        player.Choose(Menu, "S_Menu_Feedback");
        player.Click(Reporter.Desc.Node);
        player.Type(Description);
        SendAndLeave(player, board);
        ReturnToFeedback(player);
        Assert.Equal("S_Report_Failed", AwaitOutcome(player));
        // The email is empty because only the description was typed for this second report.
        Assert.Equal((InGameMenu.LocationId.Feedback, "", Description), (Menu.Location, Reporter.Email.Text, Reporter.Desc.Text));
        player.Press(Key.Escape);
        LeaveTheGame(player);
        ReturnToFeedback(player);
        // Sixty frames give a repeated message time to show, which it must not do.
        player.Step(60);
        Assert.Equal((0f, false, ""), (Reporter.ConfirmSentScreen.Alpha, Reporter.Sent, Reporter.Desc.Text));
    });

    /// <summary>Sends from the feedback page, and leaves the game before the board has answered.</summary>
    private static void SendAndLeave(Player player, CardBoardServer board)
    {
        // Closed before the click, so that no answer can arrive while the game is still there. The
        // board opens again only once LeaveTheGame has seen the scene go.
        board.Open.Reset();
        player.Click(player.EntryOf(Menu, "S_Feedback_Send"));
        // Leaves the feedback page for the main page of the menu, which has the entry to quit.
        player.Press(Key.Escape);
        LeaveTheGame(player);
        board.Open.Set();
    }

    private static void LeaveTheGame(Player player)
    {
        player.Choose(Menu, "S_Menu_Quit");
        player.Choose(Menu, "S_Menu_QuitToTitle");
        player.WaitUntil("the game has gone", () => !Scenes.IsLoaded((int)SceneId.Game));
    }

    private static void ReturnToFeedback(Player player)
    {
        player.StartGame();
        player.WaitUntil("play begins", () => Game.IsLoaded);
        player.WaitForGrid();
        player.Press(Key.Escape);
        player.WaitForState(Game.State.OptionsMenu);
        player.Choose(Menu, "S_Menu_Feedback");
    }

    [Fact]
    public void Without_settings_the_player_is_told_so() => FreshProcess.Run(() =>
    {
        // No server is made in this test, as that would set the address again.
        Set("ADDRESS", null);
        using var player = WriteReport(out _);

        Assert.Equal("S_Report_NotSetUp", Send(player));
        Assert.Equal((InGameMenu.LocationId.Feedback, Description), (Menu.Location, Reporter.Desc.Text));
    });

    /// <param name="grid">What the screen showed as the menu was asked for.</param>
    private static Player WriteReport(out Snapshot grid)
    {
        var player = new Player();
        player.Resume();
        // Taken before the menu opens, because the report has to show the game and not the menu
        // over it.
        grid = player.Look();
        player.Press(Key.Escape);
        player.WaitForState(Game.State.OptionsMenu);
        player.Choose(Menu, "S_Menu_Feedback");
        player.Click(Reporter.Email.Node);
        player.Type("a@b.example");
        player.Click(Reporter.Desc.Node);
        player.Type(Description);
        return player;
    }

    /// <summary>Sends, and dismisses the message whose key it returns.</summary>
    private static string Send(Player player)
    {
        player.Click(player.EntryOf(Menu, "S_Feedback_Send"));
        return AwaitOutcome(player);
    }

    private static string AwaitOutcome(Player player)
    {
        // Sent becomes true for a failure too; only the message's key tells the outcomes apart.
        player.WaitForWorker("the outcome shows", () => Reporter.Sent);
        Assert.Equal(1f, Reporter.ConfirmSentScreen.Alpha);
        string key = Reporter.Message.Key;

        player.Press(Key.Enter);
        // Waits for the menu as well, so that the caller's next choice does not fall into a
        // transition.
        player.WaitUntil("the message has closed", () => Reporter.ConfirmSentScreen.Alpha == 0f && !Menu.IsBusy, seconds: 1);
        return key;
    }

    /// <summary>The grid moves a little from one frame to the next, but a picture of something else differs by far more.</summary>
    private static void AssertShowsTheSame(Snapshot expected, Snapshot actual)
    {
        // Every eighth pixel in both directions, one in 64, is enough for an average.
        const int step = 8;
        const float mostDifference = 0.03f;
        const float leastSpread = 0.2f;
        float difference = 0f, darkest = 1f, lightest = 0f;
        int count = 0;
        for (int y = 0; y < expected.Height; y += step)
        {
            for (int x = 0; x < expected.Width; x += step)
            {
                // Alpha is set to zero on both sides, so only the colours count.
                Vector4 wanted = expected[x, y].ToVector4() with { W = 0f }, got = actual[x, y].ToVector4() with { W = 0f };
                difference += Vector4.Distance(wanted, got);
                (darkest, lightest, count) = (Math.Min(darkest, wanted.Length()), Math.Max(lightest, wanted.Length()), count + 1);
            }
        }

        // Guards the comparison itself: two blank pictures would match perfectly and prove
        // nothing.
        Assert.True(lightest - darkest > leastSpread, "The screen itself shows nothing.");
        Assert.True(difference / count < mostDifference, $"The picture differs from the screen by {difference / count:F3} a pixel.");
    }

    /// <summary>
    /// Returns the content of the uploaded file, which has to be the first part. The remaining
    /// parts must be the name, the type and the address in that order, the last two empty. A
    /// field's name is the text between the first pair of quotes in its headers.
    /// </summary>
    private static string FileIn(LoopbackServer.Request upload, string name, string fileName, string type)
    {
        var parts = PartsOf(upload);
        Assert.Contains($"Content-Type: {type}", parts[0].Headers);
        Assert.Contains($"name=\"file\"; filename=\"{fileName}\"", parts[0].Headers);
        Assert.Equal([("name", name), ("mimeType", ""), ("url", "")], parts[1..].Select(part => (part.Headers.Split('"')[1], part.Content)));
        return parts[0].Content;
    }
}
