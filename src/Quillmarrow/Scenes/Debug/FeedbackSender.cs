using Trello;

namespace Quillmarrow;

/// <summary>What makes the feedback page send: the reporter, and the cover on which it says how the sending went.</summary>
public static class FeedbackSender
{
    private const float MessageTime = 5f;
    private const float MessageWidth = 1100f;
    private const float MessageHeight = 320f;
    private const float RuleWidth = 96f;

    /// <summary>Call it when the page is complete, so that the cover lies over the form.</summary>
    public static BugReporter AddBugReporter(this Node page, TextField email, TextField description, Button sendButton)
    {
        var cover = page.AddChild("Outcome").Stretch();
        cover.AddFill(Theme.Night, catchesPointer: true);
        cover.AddChild("Rule").Place(Anchor.Center, 0f, MessageHeight / 3f, RuleWidth, Theme.Hairline).AddFill(Theme.Amber);

        var message = cover.AddChild("Message").Place(Anchor.Center, 0f, -MessageHeight / 4f, MessageWidth, MessageHeight);
        message.AddText("S_Report_Sending", Theme.EntrySize, alignment: TextAlignment.Top, font: Theme.HeadingFont).ShrinkToFit = true;

        page.Add<TrelloSend>();
        var reporter = page.Add(new BugReporter
        {
            Email = email,
            Desc = description,
            SendButton = sendButton,
            ConfirmSentScreen = cover.Add(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }),
            Message = message.Get<LocaliseItem>()!,
            ConfirmScreenDisplayDuration = MessageTime,
        });
        cover.Add<Button>().Clicked += () => reporter.Dismiss = reporter.Sent;
        return reporter;
    }
}
