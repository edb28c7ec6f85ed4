namespace Quillmarrow;

/// <summary>One text of the credits: as it stands, or the key of a translated one.</summary>
public sealed class CreditsDataString(string value, CreditsDataString.Type localisation)
{
    public enum Type
    {
        Invalid = -1,
        Raw = 0,
        Localised = 1,
    }

    public string Text { get; private set; } = "";
    public bool IsValid => localisation != Type.Invalid;

    public void Prepare() => Text = localisation switch
    {
        Type.Raw => value,
        Type.Localised => LanguageManager.Get(value),
        _ => "",
    };
}
