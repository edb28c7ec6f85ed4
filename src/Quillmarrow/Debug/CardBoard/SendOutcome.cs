namespace Trello;

/// <summary>What became of a card.</summary>
public enum SendOutcome
{
    Sent,

    /// <summary>The card is on the board, but not all of its files are.</summary>
    AttachmentsLost,
    Failed,
    NotSetUp,
}
