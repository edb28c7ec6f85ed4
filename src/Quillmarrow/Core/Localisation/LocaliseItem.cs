namespace Quillmarrow;

/// <summary>Keeps the label on its node showing the text of a key in the loaded language.</summary>
public sealed class LocaliseItem : Component
{
    private Label? _label;
    private TextAlignment _authoredAlignment;
    private bool _tookOverUpperCase;

    public enum PunctuationState
    {
        Enabled,
        Disabled,
    }

    public string Key
    {
        get;
        set
        {
            field = value;

            // A sleeping tree catches up when it is enabled.
            if (Node is { IsActive: true })
            {
                Refresh();
            }
        }
    } = "";

    public PunctuationState Punctuation { get; set; }

    protected override void OnEnable()
    {
        Refresh();
        LanguageManager.OnLanguageLoaded += Refresh;
    }

    protected override void OnDisable() => LanguageManager.OnLanguageLoaded -= Refresh;

    private void Refresh()
    {
        if (_label is null && Node.Get<Label>() is { } found)
        {
            (_label, _authoredAlignment) = (found, found.Alignment);
        }

        if (_label is null)
        {
            return;
        }

        string text = ApplyUpperCase(_label, LanguageManager.Get(Key));
        _label.Text = Punctuation == PunctuationState.Disabled ? ScriptRules.RemovePunctuation(text) : text;
        _label.Alignment = LanguageManager.IsArabic ? _authoredAlignment.ForRightToLeft() : _authoredAlignment;
    }

    // The label's own upper case would turn a Turkish i into I, so for that language the style is borrowed, and given back after.
    private string ApplyUpperCase(Label label, string text)
    {
        bool isUpperCase = _tookOverUpperCase || label.Style.HasFlag(FontStyle.UpperCase);
        if (!isUpperCase)
        {
            return text;
        }

        _tookOverUpperCase = LanguageManager.CurrentLoadedLanguage?.Language == LanguageId.Turkish;
        label.Style = _tookOverUpperCase ? label.Style & ~FontStyle.UpperCase : label.Style | FontStyle.UpperCase;
        return _tookOverUpperCase ? ScriptRules.ToTurkishUpper(text) : text;
    }
}
