/*
 * Compares the number of saved symbol thumbnails with two limits of SymbolGrid and shows the
 * result through fading canvas groups. Callers use the static methods, which reach the one live
 * instance and do nothing while there is none. Show starts the counting, OnUpdate then follows the
 * save, and RefreshCounter ends the counting through Hide once the number drops below the warning
 * limit. An open popup also switches the grid's interface off, and closing it switches that on
 * again.
 */
namespace Quillmarrow;

/// <summary>Tells the player that the symbol grid is filling up: once with a message, and from then on with a counter.</summary>
public sealed class SymbolWarningController : Component
{
    private static SymbolWarningController? _instance;
    /// <summary>
    /// Static, so it outlives the instance: a new controller doesn't repeat the message for a count
    /// that was already past the limit.
    /// </summary>
    private static int _symbolCountOnLastSwap;

    private readonly Tween _fadeShade = new();
    private readonly Tween _fadePopup = new();
    private readonly Tween _fadeCounter = new();
    private int? _countShown;
    private bool _isCounting;

    public CanvasGroup MainGroup { get; init; } = null!;
    public CanvasGroup PopupGroup { get; init; } = null!;
    public CanvasGroup ActionGroup { get; init; } = null!;
    public CanvasGroup ShadowBox { get; init; } = null!;
    public Label ActionText { get; init; } = null!;
    public Sprite IconWarning { get; init; } = null!;
    public Sprite IconFull { get; init; } = null!;
    public Image WarningIcon { get; init; } = null!;

    public bool IsPopupOpen { get; private set; }

    private static int SymbolCount => App.Save.Thumbnails.SymbolThumbnails.Count;

    public static void ShowWarningIfNecessary()
    {
        if (SymbolCount >= SymbolGrid.WARNING_SYMBOL_COUNT && _instance is { _isCounting: false } warning)
        {
            // The argument is worked out before Show runs, and Show overwrites the stored count
            // through RefreshCounter. The popup therefore opens only if the last recorded count
            // was still below the limit.
            warning.Show(withPopup: _symbolCountOnLastSwap < SymbolGrid.WARNING_SYMBOL_COUNT);
        }
    }

    public static void HideWarning() => _instance?.Hide();

    /// <summary>While the message is open it takes every input but the swap away from it. Confirm and back close it.</summary>
    public static bool TakesInput(InputManager.Input input)
    {
        if (_instance is not { IsPopupOpen: true } warning || input == InputManager.Input.SwapGrid)
        {
            return false;
        }

        // The press that closes the popup is also reported as taken, so it doesn't act on the grid
        // as well.
        if (input is InputManager.Input.Select or InputManager.Input.Options or InputManager.Input.Back)
        {
            warning.OnPopupDismissed();
        }

        return true;
    }

    public void OnPopupDismissed() => ClosePopup(TutorialSettings.PopupFadeDownDuration);

    protected override void OnCreate() => _instance = this;

    protected override void OnUpdate()
    {
        if (_isCounting && _countShown != SymbolCount)
        {
            RefreshCounter();
        }
    }

    /// <summary>
    /// Clears the reference only if it is still this object, so that a late destroy can't drop a
    /// newer instance.
    /// </summary>
    protected override void OnDestroy() => _instance = _instance == this ? null : _instance;

    private void Show(bool withPopup)
    {
        _isCounting = true;
        RefreshCounter();
        Fade(_fadeCounter, ActionGroup, 1f, TutorialSettings.ActionDisplayFadeDuration);
        if (withPopup)
        {
            SetPopupOpen(true, TutorialSettings.PopupFadeUpDuration);
            InterfaceController_Grid.Disable(0f);
        }
    }

    private void Hide()
    {
        _isCounting = false;
        Fade(_fadeCounter, ActionGroup, 0f, TutorialSettings.ActionDisplayFadeDuration);
        ClosePopup(TutorialSettings.PopupFadeUpDuration);
    }

    private void ClosePopup(float duration)
    {
        if (IsPopupOpen)
        {
            SetPopupOpen(false, duration);
            InterfaceController_Grid.Enable(0f);
        }
    }

    private void SetPopupOpen(bool isOpen, float duration)
    {
        // Input is switched at once and not at the end of the fade, so a popup that is fading out
        // no longer catches clicks.
        IsPopupOpen = MainGroup.Interactable = MainGroup.BlocksRaycasts = isOpen;
        Fade(_fadeShade, ShadowBox, isOpen ? 1f : 0f, duration);
        Fade(_fadePopup, PopupGroup, isOpen ? 1f : 0f, duration);
    }

    private void RefreshCounter()
    {
        _countShown = _symbolCountOnLastSwap = SymbolCount;

        // Figures alone are always set from the left, so the reading direction has to be made by hand.
        var (count, limit) = (SymbolCount, SymbolGrid.MAX_SYMBOL_COUNT);
        ActionText.Text = LanguageManager.IsArabic ? $"{limit} / {count}" : $"{count} / {limit}";
        WarningIcon.Sprite = count < limit ? IconWarning : IconFull;
        if (count < SymbolGrid.WARNING_SYMBOL_COUNT)
        {
            Hide();
        }
    }

    private void Fade(Tween tween, CanvasGroup group, float alpha, float duration) =>
        tween.Play(this, duration, time => Utils.DoUpdateAlpha(group, alpha, time));
}
