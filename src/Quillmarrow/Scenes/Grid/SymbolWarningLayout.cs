/*
 * Builds the warning on a canvas of its own: a shade over the screen, a popup and a small counter.
 * Each has its own CanvasGroup at alpha 0, so the controller can show them separately.
 * FurnishPopup runs before the controller exists and therefore returns its button, whose click is
 * connected at the end.
 */
namespace Quillmarrow;

/// <summary>The message that the symbol grid is filling up, and the counter that stays when it has been read.</summary>
internal static class SymbolWarningLayout
{
    /// <summary>
    /// Over the playback and grid controls at 20, under the tutorial at 30.
    /// </summary>
    private const int SortOrder = 25;
    private const float PopupWidth = 860f;
    private const float PopupHeight = 480f;
    private const float TextWidth = PopupWidth - 2f * Theme.Margin;

    public static SymbolWarningController AddSymbolWarning(this Node root)
    {
        var node = root.AddChild("SymbolWarning").OnLayer(Layers.UI);
        node.AddCanvas(SortOrder);

        // Made before the popup, so that it darkens what is behind without covering the popup
        // itself.
        var shade = node.AddChild("Shade").Stretch();
        shade.AddFill(Color.Black.WithAlpha(0.72f), catchesPointer: true);
        var popup = node.AddChild("Popup").Sized(PopupWidth, PopupHeight);
        var dismiss = FurnishPopup(popup);

        var counter = node.AddChild("Counter").Place(Anchor.Top, 0f, -Theme.Gap, 260f, 56f);
        counter.AddFill(Theme.Panel);
        var warning = node.Add(new SymbolWarningController
        {
            MainGroup = node.Add(new CanvasGroup { Interactable = false, BlocksRaycasts = false }),
            ShadowBox = shade.Add(new CanvasGroup { Alpha = 0f }),
            PopupGroup = popup.Add(new CanvasGroup { Alpha = 0f }),
            ActionGroup = counter.Add(new CanvasGroup { Alpha = 0f }),
            WarningIcon = counter.AddChild("Icon").Place(Anchor.Left, 20f, 0f, 32f, 32f).AddIcon("grid/warning", Theme.Amber),
            ActionText = counter.AddChild("Count").Stretch(left: 56f, right: 12f).AddLabel(Theme.SmallSize),
            IconWarning = Sprite.Load("grid/warning"),
            IconFull = Sprite.Load("grid/full"),
        });
        dismiss.Clicked += warning.OnPopupDismissed;
        return warning;
    }

    /// <summary>
    /// Measured from the top of the 480 units, the icon takes 44 to 100, the title 112 to 176 and
    /// the message 184 to 344. The button stands 44 above the bottom, from 368 to 436, so the
    /// message can grow by 24 at most before they touch.
    /// </summary>
    private static Button FurnishPopup(Node popup)
    {
        popup.AddFill(Theme.Panel);
        popup.AddChild("Rule").Across(Anchor.Top, 0f, Theme.Hairline).AddFill(Theme.Amber);
        popup.AddChild("Icon").Place(Anchor.Top, 0f, -44f, 56f, 56f).AddIcon("grid/warning", Theme.Amber);
        popup.AddChild("Title").Place(Anchor.Top, 0f, -112f, TextWidth, 64f)
            .AddText("S_SymbolWarning_Title", Theme.EntrySize, font: Theme.HeadingFont).ShrinkToFit = true;
        popup.AddChild("Message").Place(Anchor.Top, 0f, -184f, TextWidth, 160f)
            .AddText("S_SymbolWarning_Message", color: Theme.Muted).ShrinkToFit = true;

        var button = popup.AddChild("Dismiss").Place(Anchor.Bottom, 0f, 44f, 280f, 68f);
        button.Add<UpdatePointerMode>();
        button.AddChild("Label").Stretch().AddText("S_SymbolWarning_Dismiss", color: Theme.Night).ShrinkToFit = true;
        // The fill is on the button's own node and the label is a child, so the label is drawn
        // over it although it was added earlier.
        return button.Add(new Button { TargetGraphic = button.AddFill(Theme.Amber, catchesPointer: true) });
    }
}
