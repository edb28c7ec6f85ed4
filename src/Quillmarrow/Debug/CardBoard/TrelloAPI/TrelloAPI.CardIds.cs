/*
 * Finds the id of the posted card, which its files need for their address. The id kept from the
 * answer to the post comes first; failing that, the chosen list's cards are fetched and searched
 * by name. That search cuts ids and names out of the raw text and pairs them by position, so both
 * must occur equally often.
 */
namespace Trello;

// Finding the card that has just been posted.
public sealed partial class TrelloAPI
{
    private const string IdNeedle = "\"id\":";
    private const string NameNeedle = "\"name\":";

    private readonly List<(string Name, string Id)> _cards = [];
    private string? _postedCardId;

    /// <summary>Every start of the value in the text, without overlaps.</summary>
    public static List<int> AllIndexesOf(string text, string? value)
    {
        // An empty value would match everywhere, and the loop below, which steps by its length,
        // would never move on.
        if (string.IsNullOrEmpty(value))
        {
            throw new ArgumentException("the string to find may not be empty", nameof(value));
        }

        List<int> indexes = [];
        // Looking for "aa" in "aaaa" gives 0 and 2, not 1. A match at the very end sets the start
        // to the text's length, which IndexOf accepts and answers with -1.
        for (int from = 0; text.IndexOf(value, from, StringComparison.Ordinal) is >= 0 and var found; from = found + value.Length)
        {
            indexes.Add(found);
        }

        return indexes;
    }

    public static string FormatCardName(string raw) => raw.Replace(NameNeedle, "").Replace("\"", "");

    /// <summary>
    /// Strips the key and the quotes: "id":"a1" becomes a1.
    /// </summary>
    public static string FormatCardId(string raw) => raw.Replace(IdNeedle, "").Replace("\"", "");

    /// <summary>The id in the answer to the post. Only without one is the list searched, where another card may bear the same name.</summary>
    public async Task<string> IdentifyPostedCard(string name)
    {
        if (_postedCardId is { Length: > 0 })
        {
            return _postedCardId;
        }

        await StoreCardIdsByName();
        return GetCardId(name);
    }

    public async Task<List<(string Name, string Id)>> StoreCardIdsByName()
    {
        // Throws before any request when no list has been chosen.
        var (_, body) = await Request(AddressOf($"lists/{PathSegment(GetCurrentListId())}/cards"), NoConnection);
        var (ids, names) = (RawValues(body, IdNeedle), RawValues(body, NameNeedle));
        if (ids.Count != names.Count)
        {
            throw new TrelloException($"The number of ids ({ids.Count}) does not match the number of card names ({names.Count})");
        }

        _cards.AddRange(names.Select(FormatCardName).Zip(ids.Select(FormatCardId)));
        return _cards;
    }

    /// <summary>
    /// Without a match Find gives a default pair whose Id is null, and that leads to the throw.
    /// </summary>
    public string GetCardId(string name) =>
        _cards.Find(card => card.Name == name).Id ?? throw new TrelloException($"no card found with name: {name}");

    /// <summary>
    /// Each piece runs from the needle up to the next comma, which is left out. A piece with no
    /// comma after it ends the whole read with an exception.
    /// </summary>
    private static List<string> RawValues(string text, string needle) => AllIndexesOf(text, needle).ConvertAll(start =>
        text.IndexOf(',', start + 1) is >= 0 and var comma ? text[start..comma] : throw new TrelloException("The list's cards could not be read."));
}
