/*
 * Posts a card as a URL-encoded form, and each of its files as a multipart form of its own.
 * UploadCard comes first, because it keeps the id that IdentifyPostedCard hands out and
 * UploadAttachmentToCard needs. Request throws on a refusal or a lost connection, so the lines
 * after each await run only once the server has accepted the post.
 */
using System.Net.Http.Headers;

namespace Trello;

// Posting a card and its files.
public sealed partial class TrelloAPI
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public async Task<TrelloCard> UploadCard(TrelloCard card)
    {
        // The card's idList must be filled in by now, as TrelloSend does just before the call. The
        // texts go out as they stand, so an untouched due is sent as the word null.
        var form = new FormUrlEncodedContent(
            [new("name", card.name), new("desc", card.desc), new("due", card.due), new("idList", card.idList), new("urlSource", card.urlSource)]);
        var (status, body) = await Request(AddressOf("cards/"), "Could not upload the Trello card.", form);
        // Null when the answer is not JSON or holds no textual id. That is no failure, since the
        // card is already posted: IdentifyPostedCard then searches the list instead.
        _postedCardId = TextOf(Parse(body), "id");
        Log.Info($"Trello card sent!\nResponse {status}");
        return card;
    }

    /// <summary>Without bytes there is nothing to send, and no attachment.</summary>
    public async Task<TrelloAttachment?> UploadAttachmentToCard(string cardId, byte[]? bytes, string? fileName)
    {
        // Only null is skipped; an empty array is still uploaded.
        if (bytes is null)
        {
            return null;
        }

        var attachment = new TrelloAttachment(bytes, fileName ?? "", url: "", mimeType: "");
        var form = new MultipartFormDataContent
        {
            FilePart(attachment.file),
            TextPart("name", attachment.name),
            TextPart("mimeType", attachment.mimeType),
            TextPart("url", attachment.url),
        };
        await Request(
            AddressOf($"cards/{PathSegment(cardId)}/attachments"), $"Could not upload the attachment {attachment.name} to card {cardId}.", form);
        return attachment;
    }

    private static ByteArrayContent FilePart(byte[] bytes)
    {
        // The bytes decide the type, not the caller's file name, which travels in the "name" part.
        // The length must exceed the signature's, so those eight bytes alone go out as plain data.
        bool isPng = bytes.Length > PngSignature.Length && bytes.StartsWith(PngSignature);
        var (fileName, type) = isPng ? ("file.png", "image/png") : ("file.dat", "application/octet-stream");
        return new(bytes) { Headers = { ContentType = new(type), ContentDisposition = Field("file", fileName) } };
    }

    private static StringContent TextPart(string name, string text) => new(text) { Headers = { ContentDisposition = Field(name) } };

    // Quoted by hand: the library leaves plain names bare, which not every server accepts.
    private static ContentDispositionHeaderValue Field(string name, string? fileName = null) =>
        new("form-data") { Name = $"\"{name}\"", FileName = fileName is null ? null : $"\"{fileName}\"" };
}
