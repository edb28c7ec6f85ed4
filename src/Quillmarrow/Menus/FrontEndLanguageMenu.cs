/*
 * Wires up the language buttons once, on creation, so that a click loads the language, stores it
 * as the preference and raises OnComplete for the owner to act on.
 */
namespace Quillmarrow;

/// <summary>The language page. It finds each language's button by name, and puts them in order.</summary>
public sealed class FrontEndLanguageMenu : Component
{
    public event Action? OnComplete;

    public required Button Back { get; init; }

    public void SetLanguage(LanguageManager.SupportedLanguage language)
    {
        LanguageManager.ReloadLanguageAndSetPreference(language);
        LanguageManager.UseCorvaneLanguageSetting(false);
        OnComplete?.Invoke();
    }

    protected override void OnCreate()
    {
        Node.Get<Canvas>()!.Enabled = false;
        var buttons = Node.GetAllInChildren<Button>();
        foreach (var (index, language) in LanguageManager.SupportedLanguages.Index())
        {
            if (buttons.Find(button => button.Node.Name == language.Name) is { } found)
            {
                found.Clicked += () => SetLanguage(language);
                // The index comes from SupportedLanguages, not from the buttons found, so a
                // language without a button leaves its number unused.
                found.Node.SiblingIndex = index;
            }
        }

        Back.Node.MoveToFront();
    }
}
