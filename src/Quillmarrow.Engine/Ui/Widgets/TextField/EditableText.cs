using System.Globalization;

namespace Quillmarrow.Engine;

/// <summary>A text with a caret and a selection. The caret moves by whole characters as a reader sees them.</summary>
internal sealed class EditableText
{
    // The end of the selection that stays where it is.
    private int _anchor;

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int SelectionStart => Math.Min(_anchor, Caret);
    public int SelectionEnd => Math.Max(_anchor, Caret);
    public bool HasSelection => _anchor != Caret;
    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length, selecting: false);
    }

    public void MoveTo(int index, bool selecting)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        _anchor = selecting ? _anchor : Caret;
    }

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    /// <summary>One step back (-1) or on (1). Without selecting, a selection collapses to that end instead.</summary>
    public void Step(int direction, bool selecting, bool byWord)
    {
        int collapsed = direction < 0 ? SelectionStart : SelectionEnd;
        MoveTo(HasSelection && !selecting ? collapsed : Neighbour(direction, byWord), selecting);
    }

    public void MoveToLineEdge(int direction, bool selecting)
    {
        int nextBreak = Text.IndexOf('\n', Caret);
        MoveTo(direction < 0 ? Text.AsSpan(0, Caret).LastIndexOf('\n') + 1 : nextBreak < 0 ? Text.Length : nextBreak, selecting);
    }

    /// <summary>Removes the selection, or else one step's worth of text.</summary>
    public void Erase(int direction, bool byWord)
    {
        Caret = HasSelection ? Caret : Neighbour(direction, byWord);
        Replace("", limit: 0);
    }

    /// <summary>Puts as much of a text in the selection's place as a limit leaves room for; 0 is no limit.</summary>
    public void Replace(string text, int limit)
    {
        int room = limit > 0 ? limit - Text.Length + Selection.Length : text.Length;
        int length = Boundaries(text).LastOrDefault(boundary => boundary <= room);
        int start = SelectionStart;
        Text = Text[..start] + text[..length] + Text[SelectionEnd..];
        MoveTo(start + length, selecting: false);
    }

    private static IEnumerable<int> Boundaries(string text) => StringInfo.ParseCombiningCharacters(text).Append(text.Length);

    private int Neighbour(int direction, bool byWord)
    {
        var stops = Boundaries(Text).Where(index => !byWord || StartsWord(index));
        return direction < 0 ? stops.LastOrDefault(index => index < Caret, 0) : stops.FirstOrDefault(index => index > Caret, Text.Length);
    }

    private bool StartsWord(int index) =>
        index > 0 && index < Text.Length && char.IsWhiteSpace(Text[index - 1]) && !char.IsWhiteSpace(Text[index]);
}
