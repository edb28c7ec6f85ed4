/*
 * Turns typing, input method compositions and pointer events into edits of one EditableText.
 * Activate registers the field with TextEntry, which then passes in text and commands through
 * ITextReceiver until Deactivate. Every edit but SetTextWithoutNotify goes through Change, which
 * marks the drawing stale and raises Changed if the text differs. Pointer and up or down moves
 * first ask the Label which index lies at a point.
 */
namespace Quillmarrow.Engine;

/// <summary>A widget to type in. While it is being edited it has the keyboard to itself, but for Escape.</summary>
public sealed partial class TextField : Widget, IDragTarget, ITextReceiver
{
    private readonly EditableText _text = new();
    /// <summary>
    /// What an input method has not committed yet. It is drawn at the caret but is no part of Text,
    /// so Changed does not report it.
    /// </summary>
    private string _composition = "";

    public event Action<string>? Changed;

    /// <summary>Raised with the text when the field is selected.</summary>
    public event Action<string>? Selected;

    /// <summary>Shows the text. It fills its parent, whose <see cref="RectMask"/> hides what the field scrolls out of view.</summary>
    public Label Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; set; }

    public bool IsMultiline { get; set; }

    /// <summary>The most that can be typed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsEditing => TextEntry.Receiver == this;

    public string Text
    {
        get => _text.Text;
        set => Change(text => text.Reset(value));
    }

    public void SetTextWithoutNotify(string text)
    {
        _text.Reset(text);
        _isStale = true;
    }

    /// <summary>Selects the field and starts taking what is typed.</summary>
    public void Activate()
    {
        if (!IsEditing && IsInteractable)
        {
            // Begin comes before Select, so that if selecting leads to OnSelect, its Activate
            // finds IsEditing true and goes no further.
            TextEntry.Begin(this);
            _isStale = true;
            Select();
        }
    }

    public void Deactivate()
    {
        TextEntry.End(this);
        // An unfinished composition is dropped, while edits already made stay, after Escape as
        // well.
        _composition = "";
        _isStale = true;
    }

    /// <summary>Raises <see cref="Selected"/>, for a menu that chooses the field without a pointer.</summary>
    public void RaiseSelected() => Selected?.Invoke(Text);

    public override void OnSelect()
    {
        Activate();
        RaiseSelected();
    }

    public override void OnDeselect() => Deactivate();

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UsesDragThreshold = false;

    public void OnDrag(PointerEvent pointer) => PlaceCaret(pointer, selecting: true);

    void ITextReceiver.Insert(string text) => Insert(text);

    void ITextReceiver.Compose(string text)
    {
        _composition = text;
        // The first composed letters take the place of the selection, which is erased here. An
        // empty composition replaces the selection with itself, which leaves the text alone.
        Change(edited => edited.Replace(text.Length > 0 ? "" : edited.Selection, limit: 0));
    }

    void ITextReceiver.Edit(EditCommand command, bool selecting, bool byWord)
    {
        int direction = command is EditCommand.Left or EditCommand.Up or EditCommand.Home or EditCommand.Backspace ? -1 : 1;
        switch (command)
        {
            case EditCommand.Left or EditCommand.Right:
                Change(text => text.Step(direction, selecting, byWord));
                break;
            case EditCommand.Up or EditCommand.Down:
                Change(text => text.MoveTo(IndexOnNextLine(direction), selecting));
                break;
            case EditCommand.Home or EditCommand.End:
                Change(text => text.MoveToLineEdge(direction, selecting));
                break;
            case EditCommand.Backspace or EditCommand.Delete:
                Change(text => text.Erase(direction, byWord));
                break;
            case EditCommand.SelectAll:
                Change(text => text.SelectAll());
                break;
            // Without a selection neither command matches, so the clipboard keeps what it held.
            case EditCommand.Copy or EditCommand.Cut when _text.HasSelection:
                TextEntry.Clipboard = _text.Selection;
                if (command == EditCommand.Cut)
                {
                    Insert("");
                }

                break;
            case EditCommand.Paste:
                Insert(TextEntry.Clipboard);
                break;
            case EditCommand.Enter when IsMultiline:
                Insert("\n");
                break;
            case EditCommand.Enter:
                Deactivate();
                break;
        }
    }

    protected override void OnPressed(PointerEvent pointer)
    {
        Activate();
        PlaceCaret(pointer, selecting: false);
    }

    protected override void OnUpdate()
    {
        if (IsEditing && (!IsInteractable || InputDevices.Keyboard?[Key.Escape].WasPressedThisFrame == true))
        {
            Deactivate();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Deactivate();
    }

    private void Insert(string typed)
    {
        // Line endings are replaced before control characters are dropped, or lines would run
        // together: "a\r\n\tb" becomes "a b" in a single-line field and "a\nb" in a multiline one.
        string lines = typed.ReplaceLineEndings(IsMultiline ? "\n" : " ");
        string plain = string.Concat(lines.Where(letter => letter == '\n' || !char.IsControl(letter)));
        _composition = "";
        Change(text => text.Replace(plain, CharacterLimit));
    }

    private int IndexOnNextLine(int direction)
    {
        var caret = Label.CaretAt(_text.Caret);
        // Up is towards larger y: with the caret's centre at 10 and a height of 20, Up (-1) looks
        // at 30 and Down (1) at -10.
        return Label.IndexAt(caret.Center - Vector2.UnitY * direction * caret.Height);
    }

    private void PlaceCaret(PointerEvent pointer, bool selecting)
    {
        // While composing, the label holds letters that Text lacks, so an index found in it would
        // not fit: index 5 of "abxycd" lies past the end of "abcd".
        if (IsEditing && _composition.Length == 0)
        {
            Change(text => text.MoveTo(Label.IndexAt(Label.Node.ScreenToLocal(pointer.Position)), selecting));
        }
    }

    private void Change(Action<EditableText> edit)
    {
        string before = Text;
        edit(_text);
        // Set even when the text is unchanged, since a moved caret or selection must be redrawn
        // too.
        _isStale = true;
        if (Text != before)
        {
            Changed?.Invoke(Text);
        }
    }
}
