/*
 * Shows one credits entry as a card of two texts and a logo that fades in, holds and fades out.
 * DoFadeSequence fills the card, then runs DoFadeCard once for each phase. Setting _endEarly ends
 * the phase loops, so the sequence runs on to HideCard.
 */
namespace Quillmarrow;

public sealed partial class Credits
{
    public required Label FadeKeyText { get; init; }
    public required Label FadeRawText { get; init; }
    public required Image FadeLogo { get; init; }
    public float FadeTime { get; init; }
    public float HoldTime { get; init; }

    /// <summary>
    /// Built on first use, since the init properties are set only after the constructor has run.
    /// </summary>
    private Graphic[] Card => field ??= [FadeKeyText, FadeRawText, FadeLogo];

    /// <summary>How a card shows its second text: in lower case, with "and" in the language in force.</summary>
    internal static string SecondTextOf(string text) =>
        text.ToLowerInvariant().Replace(" and ", $" {LanguageManager.Get("S_AND")} ", StringComparison.Ordinal);

    private IEnumerator<Wait> DoFadeSequence(CreditsDataEntry entry)
    {
        FadeKeyText.Text = entry.Column1.Text;
        FadeRawText.Text = SecondTextOf(entry.Column2.Text);
        FadeLogo.Sprite = entry.Logo;
        FadeKeyText.Node.SetActive(FadeKeyText.Text.Length > 0);
        FadeRawText.Node.SetActive(FadeRawText.Text.Length > 0);
        FadeLogo.Node.SetActive(entry.Logo is not null);

        yield return Wait.For(DoFadeCard(0f, 1f, FadeTime));
        // Going from 1 to 1 makes the hold a fade without change, which _endEarly can cut short
        // like the others.
        yield return Wait.For(DoFadeCard(1f, 1f, HoldTime));
        yield return Wait.For(DoFadeCard(1f, 0f, FadeTime));
        HideCard();
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> DoFadeCard(float from, float to, float duration)
    {
        // A duration of zero skips the loop, so nothing is divided by it and no alpha is written.
        for (float time = 0f; !_endEarly && time < duration;)
        {
            time += Time.DeltaTime;
            foreach (var element in Card)
            {
                Utils.UpdateAlpha(element, Maths.Lerp(from, to, time / duration));
            }

            yield return Wait.Frame;
        }
    }

    private void HideCard() => Array.ForEach(Card, element => element.Node.SetActive(false));
}
