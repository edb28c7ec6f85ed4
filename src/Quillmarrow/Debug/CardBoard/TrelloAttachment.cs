/// <summary>One file uploaded to a card.</summary>
public sealed record TrelloAttachment(byte[] file, string name, string url, string mimeType);
