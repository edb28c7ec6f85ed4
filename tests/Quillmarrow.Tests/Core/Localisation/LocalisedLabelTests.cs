namespace Quillmarrow.Tests;

public class LocalisedLabelTests
{
    private const FontStyle BoldCapitals = FontStyle.Bold | FontStyle.UpperCase;
    private const float Spacing = 0.2f;

    [Fact]
    public void ALabelFollowsEachLanguageAndComesBackAsAuthored() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        Resources.Register(LanguageManagerTemplate.Template);
        LanguageManager.SetContentTexts(new Dictionary<string, string> { ["City"] = "<i>istanbul</i>, kış!" });
        var label = driver.Open(root =>
        {
            var node = root.AddChild("Label");
            node.Add(new LocaliseItem { Key = "City", Punctuation = LocaliseItem.PunctuationState.Disabled });
            node.Add<LocaliseFont>();
            return node.Add(new Label { Font = Font.Serif, Style = BoldCapitals, CharacterSpacing = Spacing, Alignment = TextAlignment.TopLeft });
        });

        Expect(LanguageId.Turkish, "<i>İSTANBUL</i> KIŞ", FontStyle.Bold, Font.Serif, Spacing, TextAlignment.TopLeft);
        Expect(LanguageId.Arabic, "<i>istanbul</i> kış", BoldCapitals, Font.Arabic, 0f, TextAlignment.TopRight);
        Expect(LanguageId.Korean, "<i>istanbul</i> kış", BoldCapitals, Font.Korean, 0f, TextAlignment.TopLeft);

        label.Node.SetActive(false);
        Expect(LanguageId.Turkish, "<i>istanbul</i> kış", BoldCapitals, Font.Serif, Spacing, TextAlignment.TopLeft);
        label.Node.SetActive(true);
        Assert.Equal("<i>İSTANBUL</i> KIŞ", label.Text);

        void Expect(LanguageId language, string text, FontStyle style, Font font, float spacing, TextAlignment alignment)
        {
            LanguageManager.ReloadLanguageAndSetPreference(LanguageManager.GetSupportedLanguageFromEnum(language));
            Assert.Equal((text, style, font, spacing, alignment), (label.Text, label.Style, label.Font, label.CharacterSpacing, label.Alignment));
        }
    });
}
