/*
 * Gets from a board's name to a list's id in four calls whose order matters: PopulateBoards,
 * SetCurrentBoard, PopulateLists, SetCurrentList. Each call after the first reads the field that
 * the one before it filled, and throws a TrelloException while that field is null. The JSON
 * helpers at the end turn absent or mistyped members into an undefined element or null, and leave
 * it to their callers to call that an error.
 */
using System.Text.Json;

namespace Trello;

// From the names of a board and of a list on it to the list's id.
public sealed partial class TrelloAPI
{
    private List<JsonElement>? _boards;
    private List<JsonElement>? _lists;
    private string? _currentBoardId;
    private string? _currentListId;

    public async Task<List<JsonElement>> PopulateBoards()
    {
        // Cleared before the request, so that a failed refresh leaves no boards to choose from
        // instead of old ones.
        _boards = null;
        var (_, body) = await Request(AddressOf("members/me", "&boards=all"), "The Trello servers did not respond.");
        return _boards = ArrayIn(body, "boards");
    }

    public async Task<List<JsonElement>> PopulateLists()
    {
        _lists = null;
        string board = _currentBoardId ?? throw new TrelloException("Cannot retreive the lists, there isn't a selected board yet.");
        var (_, body) = await Request(AddressOf($"boards/{PathSegment(board)}", "&lists=all"), NoConnection);
        return _lists = ArrayIn(body, "lists");
    }

    public void SetCurrentBoard(string name)
    {
        var boards = _boards ?? throw new TrelloException(
            "There are no boards available. Either the user does not have access to a board or PopulateBoards() wasn't called.");
        Choose("board", name, boards, out _currentBoardId);
    }

    public void SetCurrentList(string name)
    {
        var lists = _lists ?? throw new TrelloException(
            "There are no lists available. Either the board does not contain lists or PopulateLists() wasn't called.");
        Choose("list", name, lists, out _currentListId);
    }

    public string GetCurrentListId() =>
        _currentListId ?? throw new TrelloException("A list has not been selected. Call SetCurrentList() first.");

    private static void Choose(string kind, string name, List<JsonElement> entries, out string? id)
    {
        // The name must match exactly, case included, and the first of several equal names wins.
        // Without a match Find gives a default element, which TextOf turns into null. The id is
        // assigned before the throw, so a failed choice also forgets the earlier one.
        id = TextOf(entries.Find(entry => TextOf(entry, "name") == name), "id");
        if (id is null)
        {
            throw new TrelloException($"A {kind} with the name {name} was not found.");
        }
    }

    /// <summary>
    /// An empty array passes; the choice by name is then what fails.
    /// </summary>
    private static List<JsonElement> ArrayIn(string json, string member) => MemberOf(Parse(json), member) is { ValueKind: JsonValueKind.Array } array
        ? [.. array.EnumerateArray()]
        : throw new TrelloException($"No {member} found or something went wrong.");

    /// <summary>Undefined for a text that is not JSON.</summary>
    private static JsonElement Parse(string json)
    {
        try
        {
            return JsonElement.Parse(json);
        }
        catch (JsonException)
        {
            return default;
        }
    }

    /// <summary>
    /// The kind is checked first because TryGetProperty throws on anything but an object, such as
    /// the undefined element that Parse returns.
    /// </summary>
    private static JsonElement MemberOf(JsonElement entry, string member) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(member, out var value) ? value : default;

    private static string? TextOf(JsonElement entry, string member) =>
        MemberOf(entry, member) is { ValueKind: JsonValueKind.String } text ? text.GetString() : null;
}
