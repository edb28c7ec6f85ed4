namespace Trello;

/// <summary>Any failure of the card-board client. Its text never holds the key or the token.</summary>
public sealed class TrelloException(string message) : Exception(message);
