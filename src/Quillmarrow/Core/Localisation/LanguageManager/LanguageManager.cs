namespace Quillmarrow;

/// <summary>Holds the loaded language and answers every lookup of a text. It comes into being when first needed, and stays.</summary>
public sealed partial class LanguageManager : Component
{
    public const string DefaultLanguageString = "English";
    public const string ResourceName = "LanguageManager";

    private const string NoLanguageText = "Err";

    private static LanguageManager? _instance;
    private static IReadOnlyDictionary<string, string> _contentTexts = new Dictionary<string, string>();

    private LanguageData? _data;

    public static event Action? OnLanguageLoaded;

    /// <summary>Null until a language has loaded.</summary>
    public static SupportedLanguage? CurrentLoadedLanguage { get; private set; }

    /// <summary>The loaded language's name for itself.</summary>
    public static string CurrentLanguageText { get; private set; } = "";

    public static bool IsArabic => LoadedId == LanguageId.Arabic;

    public static IReadOnlyList<SupportedLanguage> SupportedLanguages => Exists(_instance) ? _instance.LangaugesSupported : [];

    public IReadOnlyList<SupportedLanguage> LangaugesSupported { get; init; } = [];

    private static LanguageId? LoadedId => CurrentLoadedLanguage?.Language;

    /// <summary>The text of a key in the loaded language; failing that, in the content pack, whose texts serve every language.</summary>
    public static string Get(string key, bool arabicSupport = true)
    {
        if (EnsureInstance() is not { _data: { } data })
        {
            return NoLanguageText;
        }

        string text = data.Find(key) ?? _contentTexts.GetValueOrDefault(key) ?? $"MISSING: {key}";
        return LoadedId switch
        {
            LanguageId.Arabic when arabicSupport => ScriptRules.ShapeArabic(text),
            LanguageId.Thai => ScriptRules.AdjustThai(text),
            _ => text,
        };
    }

    /// <summary>Any language's name for itself, read from its asset: for a menu that lists them all.</summary>
    public static string NativeName(SupportedLanguage language) =>
        LanguageData.Load(language.Name)?.Prepare().Find(language.Name) ?? language.Name;

    /// <summary>Hands over the films' own texts, which come in English with the content pack and serve every language.</summary>
    public static void SetContentTexts(IReadOnlyDictionary<string, string> texts) => _contentTexts = texts;

    /// <summary>The supported language with that value, or else English. Null only when there is no manager.</summary>
    public static SupportedLanguage? GetSupportedLanguageFromEnum(LanguageId language) =>
        EnsureInstance()?.FindOrEnglish(supported => supported.Language == language);

    public void LoadLanguage(SupportedLanguage language)
    {
        _data = LanguageData.Load(language.Name)?.Prepare();
        if (_data is null)
        {
            Log.Error($"Failed to load language file for {language.Name}");
            return;
        }

        CurrentLoadedLanguage = language;
        CurrentLanguageText = Get(language.Name);
        OnLanguageLoaded?.Invoke();
    }

    protected override void OnCreate()
    {
        if (Exists(_instance) && _instance != this)
        {
            Log.Warning("Can only have one language manager");
            Destroy();
            return;
        }

        Scenes.Keep(Node);
        _instance = this;
        LoadSavedLangauge();
    }

    private static LanguageManager? EnsureInstance()
    {
        if (Exists(_instance))
        {
            return _instance;
        }

        if (Resources.Load<Template<LanguageManager>>(ResourceName) is not { } template)
        {
            Log.Error("The language manager's template is missing.");
            return null;
        }

        return template.Instantiate(Scenes.Survivors);
    }

    private SupportedLanguage FindOrEnglish(Func<SupportedLanguage, bool> match) =>
        LangaugesSupported.FirstOrDefault(match) ?? LangaugesSupported.First(supported => supported.Name == DefaultLanguageString);

    /// <param name="Name">Also the name of the language's folder, and the key of its display name.</param>
    /// <param name="Language">The value under which the platform reports it.</param>
    /// <param name="Locale">With <paramref name="Country"/>, what the platform is told when the player chooses it.</param>
    public sealed record SupportedLanguage(string Name, LanguageId Language, string Locale, string Country);
}
