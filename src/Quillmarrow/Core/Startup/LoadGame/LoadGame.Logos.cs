/*
 * Shows the logos one after another: each fades in, holds and fades out. DoShowLogos runs the
 * fade-in to its end, while DoHoldAndFadeLogo lets a press cut the rest short.
 */
namespace Quillmarrow;

public sealed partial class LoadGame
{
    /// <summary>Whether the next run of the sequence shows the logos. The way to the credits skips them.</summary>
    public static bool ShowLogos { get; set; } = true;

    public required Image LoadingImage { get; init; }
    public required Sprite[] Logos { get; init; }
    public float LogoFadeDuration { get; init; }
    public float LogoHangDuration { get; init; }

    private bool IsSkipPressed => _input?.AdvanceButtonPressed == true;

    private IEnumerator<Wait> DoShowLogos()
    {
        foreach (var logo in Logos)
        {
            LoadingImage.Sprite = logo;
            yield return Wait.For(Utils.DoUpdateAlpha(LoadingImage, 1f, LogoFadeDuration));
            yield return Wait.For(DoHoldAndFadeLogo());
            // After a skip the logo may still be partly or fully visible, so it is cleared before
            // the next sprite takes its place.
            Utils.UpdateAlpha(LoadingImage, 0f);
        }
    }

    private IEnumerator<Wait> DoHoldAndFadeLogo()
    {
        for (float held = 0f; held < LogoHangDuration; held += Time.DeltaTime)
        {
            yield return Wait.Frame;
            if (IsSkipPressed)
            {
                yield return Wait.Frame;
                yield break;
            }
        }

        // Runs as a routine of its own so that presses can be watched meanwhile.
        var fade = StartRoutine(Utils.DoUpdateAlpha(LoadingImage, 0f, LogoFadeDuration));
        yield return Wait.Until(() => fade.IsDone || IsSkipPressed);
        if (!fade.IsDone)
        {
            yield return Wait.Frame;
            // Left running, the fade would go on writing the alpha under the next logo.
            fade.Stop();
        }
    }
}
