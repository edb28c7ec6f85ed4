using Trello;

namespace Quillmarrow;

/// <summary>The feedback form: posts the player's words as a card, and tells them what became of it.</summary>
public sealed partial class BugReporter : Component
{
    public const string ApplicationName = "Quillmarrow";

    // Outlives the game scene, so that a player who leaves the game before they have seen how a report went is told on their
    // return, once.
    private static (Task<SendOutcome> Outcome, string Email, string Description)? _sending;

    private TrelloSend _trelloSend = null!;
    private bool _isBusy;

    /// <summary>Raised when the message about a report that has arrived closes. After a failure the player stays with their text.</summary>
    public event Action? OnFeedbackSent;

    public TextField Email { get; set; } = null!;
    public TextField Desc { get; set; } = null!;
    public Button SendButton { get; set; } = null!;
    public CanvasGroup ConfirmSentScreen { get; set; } = null!;
    public LocaliseItem Message { get; set; } = null!;
    public float ConfirmScreenDisplayDuration { get; set; }

    /// <summary>Whether the outcome of a send is on show, and can be dismissed.</summary>
    public bool Sent { get; private set; }

    public bool Dismiss { get; set; }

    public void SendCard()
    {
        // The cover stops the pointer, but not a second press of a key.
        if (!_isBusy)
        {
            StartRoutine(DoSendCard());
        }
    }

    public void UpdateConfirmSentScreen(bool active)
    {
        ConfirmSentScreen.Alpha = active ? 1f : 0f;
        ConfirmSentScreen.BlocksRaycasts = active;
    }

    protected override void OnCreate()
    {
        _trelloSend = Node.Get<TrelloSend>()!;
        SendButton.Clicked += SendCard;
    }

    protected override void OnStart()
    {
        if (_sending is not null)
        {
            StartRoutine(DoTellOutcome(isReturn: true));
        }
    }

    protected override void OnDestroy() => CleanUpScreenshot();

    private static string MessageKeyFor(SendOutcome outcome) => outcome switch
    {
        SendOutcome.Sent => "S_Report_Sent",
        SendOutcome.AttachmentsLost => "S_Report_AttachmentsLost",
        SendOutcome.NotSetUp => "S_Report_NotSetUp",
        _ => "S_Report_Failed",
    };

    private static bool IsOnShow(Node? node) => node is null || (node.Get<Canvas>() is not { Enabled: false } && IsOnShow(node.Parent));

    private IEnumerator<Wait> DoSendCard()
    {
        _sending = (SendCard_Internal(), Email.Text, Desc.Text);
        yield return Wait.For(DoTellOutcome(isReturn: false));
    }

    /// <param name="isReturn">Whether the report was sent from the game that the player left.</param>
    private IEnumerator<Wait> DoTellOutcome(bool isReturn)
    {
        var (sending, email, description) = _sending!.Value;
        _isBusy = true;
        Message.Key = "S_Report_Sending";
        UpdateConfirmSentScreen(true);
        try
        {
            yield return Wait.Frame;
            yield return Wait.Until(() => sending.IsCompleted);

            var outcome = sending.Result;
            bool hasArrived = outcome is SendOutcome.Sent or SendOutcome.AttachmentsLost;

            // The message says that the text of a report that did not go has been kept; one that went is not brought back
            // into a form that the next report will start from.
            if (isReturn && !hasArrived)
            {
                Email.SetTextWithoutNotify(email);
                Desc.SetTextWithoutNotify(description);
            }

            Message.Key = MessageKeyFor(outcome);
            yield return Wait.For(DoShowOutcome());
            _sending = null;
            if (hasArrived)
            {
                OnFeedbackSent?.Invoke();
            }
        }
        finally
        {
            UpdateConfirmSentScreen(false);
            _isBusy = Sent = Dismiss = false;
        }
    }

    private IEnumerator<Wait> DoShowOutcome()
    {
        Sent = true;
        for (float timer = 0f; timer < ConfirmScreenDisplayDuration && !Dismiss; timer += Time.DeltaTime)
        {
            yield return Wait.Frame;

            // A player who has left the page finds the message on their return, and is not sent back from some other page.
            yield return Wait.Until(() => SendButton.IsInteractable && IsOnShow(Node));

            // Seen, so not told again after the player leaves the game.
            _sending = null;
        }
    }
}
