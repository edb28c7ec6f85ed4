/*
 * Draws the field late in the frame from the state that editing leaves behind. An edit only sets
 * _isStale; OnLateUpdate then has Show rebuild the label's text, alignment, scroll position and
 * marks in one go. Caret and highlights are children of the label, so they move with it when it
 * scrolls.
 */
namespace Quillmarrow.Engine;

public sealed partial class TextField
{
    private const float CaretWidth = 2f;
    private const double BlinkPeriod = 1.0;

    // Laid over what is selected, and over what an input method is composing.
    private static readonly Color SelectionColor = Color.White.WithAlpha(0.25f);

    private readonly List<Image> _highlights = [];
    private Image _caret = null!;
    private double _blinkStart;
    private Vector2 _shownSize;
    private bool _isStale = true;
    /// <summary>
    /// Taken from the label in OnCreate, because Show overwrites Label.Alignment and the way back
    /// from right-to-left would be lost.
    /// </summary>
    private TextAlignment _authoredAlignment;
    private bool? _isRightToLeft;

    protected override void OnCreate()
    {
        _authoredAlignment = Label.Alignment;
        Label.RichText = false;
        Label.Wrap = IsMultiline;
        _caret = AddMark("Caret", Label.Color);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_isStale || Label.Node.Size != _shownSize || Label.Alignment != AlignmentFor(_isRightToLeft))
        {
            (_isStale, _shownSize) = (false, Label.Node.Size);
            // Restarting the blink lights the caret straight after an edit: 0.3 s later 0.3 < 0.5
            // shows it, at 1.7 s the remainder 0.7 hides it.
            _blinkStart = Time.RealNow;
            Show();
        }

        _caret.Enabled = IsEditing && (Time.RealNow - _blinkStart) % BlinkPeriod < BlinkPeriod / 2.0;
    }

    private void Show()
    {
        Label.Text = Text.Insert(_text.Caret, _composition);
        Placeholder?.Enabled = Label.Text.Length == 0;
        _isRightToLeft = Bidi.FirstLetterIsRightToLeft(Label.Text);
        Label.Alignment = AlignmentFor(_isRightToLeft);

        // With "abcd", the caret at 2 and "xy" being composed, the label reads "abxycd", the caret
        // is drawn at 4 and 2 to 4 is highlighted.
        int caretIndex = _text.Caret + _composition.Length;
        var caret = Label.CaretAt(IsEditing ? caretIndex : 0) with { Width = CaretWidth };
        Cover(_caret, caret);
        ScrollTo(caret);
        Highlight(_text.SelectionStart, IsEditing ? Math.Max(_text.SelectionEnd, caretIndex) : 0);

        if (IsEditing && Node.GetInParent<Canvas>() is { } canvas)
        {
            TextEntry.PlaceCaret(canvas.WorldToScreen(_caret.Node.WorldRect.Min), canvas.WorldToScreen(_caret.Node.WorldRect.Max));
        }
    }

    // What is typed reads the way its first letter does. Until there is one, the field reads like its placeholder, which is in the
    // language of the interface.
    private TextAlignment AlignmentFor(bool? isRightToLeft) => isRightToLeft switch
    {
        true => _authoredAlignment.ForRightToLeft(),
        false => _authoredAlignment,
        null => Placeholder?.Alignment ?? _authoredAlignment,
    };

    // Moves the label no further than it takes to have the caret in view.
    private void ScrollTo(Rect caret)
    {
        var view = Label.Node.Rect;
        // Along x, with a view from -50 to 50, the label at 0 and a caret from 70 to 72, this
        // gives min(max(0, -120), -22) = -22. Text 130 wide overflows by 130 + 2 - 100 = 32, so
        // -22 stands; text that fits overflows by 0 and returns to 0.
        var shift = Vector2.Min(Vector2.Max(Label.Node.AnchoredPosition, view.Min - caret.Min), view.Max - caret.Max);
        var overflow = Vector2.Max(Label.PreferredSize + new Vector2(CaretWidth, 0f) - view.Size, Vector2.Zero);
        Label.Node.AnchoredPosition = Vector2.Clamp(shift, -overflow, overflow) * (IsMultiline ? Vector2.UnitY : Vector2.UnitX);
    }

    private void Highlight(int start, int end)
    {
        List<Rect> boxes = [];
        Label.GetSelectionBoxes(start, end, boxes);
        // Marks are reused: the list only grows, and those beyond the boxes are disabled.
        while (_highlights.Count < boxes.Count)
        {
            _highlights.Add(AddMark("Selection", SelectionColor));
        }

        for (int i = 0; i < _highlights.Count; i++)
        {
            _highlights[i].Enabled = i < boxes.Count;
            Cover(_highlights[i], boxes.ElementAtOrDefault(i));
        }
    }

    private Image AddMark(string name, Color color) => Label.Node.AddChild(name).Add(new Image { Color = color, RaycastTarget = false });

    private void Cover(Image mark, Rect box)
    {
        mark.Node.SizeDelta = box.Size;
        mark.Node.AnchoredPosition = box.Center - Label.Node.Rect.Center;
    }
}
