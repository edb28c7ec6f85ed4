namespace Quillmarrow;

/// <summary>Sets the label on its node in the loaded language's own font, where that language has one.</summary>
public sealed class LocaliseFont : Component
{
    private Label? _label;
    private Font _authoredFont = null!;
    private float _authoredSpacing;

    // Letter spacing would pull joined letters apart and break up words in the scripts that have no spaces.
    private static bool ForbidsSpacing => LanguageManager.CurrentLoadedLanguage?.Language is LanguageId.Arabic or LanguageId.Japanese
        or LanguageId.Korean or LanguageId.Thai or LanguageId.ChineseSimplified or LanguageId.ChineseTraditional;

    protected override void OnCreate()
    {
        _label = Node.Get<Label>();
        if (_label is not null)
        {
            (_authoredFont, _authoredSpacing) = (_label.Font, _label.CharacterSpacing);
        }
    }

    protected override void OnEnable()
    {
        Refresh();

        // It goes on listening while disabled, but only once.
        LanguageManager.OnLanguageLoaded -= Refresh;
        LanguageManager.OnLanguageLoaded += Refresh;
    }

    protected override void OnDestroy() => LanguageManager.OnLanguageLoaded -= Refresh;

    private void Refresh()
    {
        if (_label is not null && LanguageManager.GetFont(_authoredFont, noStroke: true) is var font && font != _label.Font)
        {
            _label.Font = font;
            _label.CharacterSpacing = ForbidsSpacing ? 0f : _authoredSpacing;
        }
    }
}
