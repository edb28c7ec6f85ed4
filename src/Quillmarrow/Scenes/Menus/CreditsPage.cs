/*
 * Builds the credits page and wires the ways out of it. Credits is given its data and the labels
 * to show it in: the fading cards sit in the 16:9 frame, while the three rolling columns hang from
 * a node at the bottom of the screen. A click on the page goes to the menu along with the exit
 * layer, which starts switched off and whose own button ends the roll.
 */
namespace Quillmarrow;

/// <summary>The page on which the credits roll.</summary>
internal static class CreditsPage
{
    private const float ColumnWidth = 1400f;
    /// <summary>
    /// Kept clear on both sides of the middle: the left column ends at 1400 - 736 = 664, and the
    /// right one begins at 736.
    /// </summary>
    private const float Gutter = 36f;

    public static void AddCreditsPage(this FrontEndMenu menu)
    {
        var layout = menu.AddPage(FrontEndMenu.LocationId.Credits);
        var page = layout.Root;
        page.AddFill(Theme.Night.WithAlpha(0.93f), catchesPointer: true);

        var card = layout.Frame;
        var roll = page.AddChild("Roll").Place(Anchor.Bottom, 0f, 0f, ColumnWidth, 0f);
        // The roll's top edge lies on the bottom edge of the page, so its text begins below the
        // screen.
        roll.Pivot = Anchor.Top;
        var credits = page.Add(new Credits
        {
            Data = CreditsContent.Create(),
            FadeKeyText = card.AddChild("KeyText").Place(Anchor.Center, 0f, 50f, ColumnWidth, 140f).AddLabel(Theme.TitleSize, font: Theme.TitleFont),
            FadeRawText = card.AddChild("RawText").Place(Anchor.Center, 0f, -70f, ColumnWidth, 100f)
                .AddLabel(Theme.EntrySize, Theme.Amber, font: Theme.HeadingFont),
            FadeLogo = card.AddChild("Logo").Sized(640f, 360f).Add(new Image { PreserveAspect = true, RaycastTarget = false }),
            FadeTime = 1f,
            HoldTime = 2.5f,
            ScrollRect = roll,
            LeftScrollText = AddColumn(roll.AddChild("Left").Stretch(right: ColumnWidth / 2f + Gutter), Theme.Muted, TextAlignment.TopRight),
            CentreScrollText = AddColumn(roll.AddChild("Centre").Stretch(), Theme.Amber, TextAlignment.Top),
            RightScrollText = AddColumn(roll.AddChild("Right").Stretch(left: ColumnWidth / 2f + Gutter), Theme.Paper, TextAlignment.TopLeft),
            ScrollSpeed = 110f,
        });

        // There is no pointer during the roll, so the whole screen is the way out: one click asks, and the next leaves.
        var exit = page.AddChild("Exit").Stretch().SwitchedOff();
        exit.Add<RaycastOnlyGraphic>();
        exit.AddChild("Hint").Place(Anchor.BottomRight, -Theme.Margin, Theme.Margin, 560f, Theme.Margin)
            .AddCaption("S_Credits_Leave", Theme.Paper, TextAlignment.Right);
        page.Add<Button>().Clicked += () => menu.OnRollingCreditsClicked(exit);
        exit.Add<Button>().Clicked += () =>
        {
            credits.EndEarly();
            menu.OnExitCredits(exit);
        };

        // Handlers run in the order they are added, so the layer is off before the menu reacts.
        // Left on, it would still lie over the page after a player had clicked once and then let
        // the roll finish.
        credits.OnComplete += () => exit.SetActive(false);
        credits.OnComplete += menu.OnCreditsCompleted;
    }

    /// <summary>
    /// The three columns share font, size and spacing, and do not wrap: a wrapped name would push
    /// the rest of its column out of step with the others.
    /// </summary>
    private static Label AddColumn(Node node, Color color, TextAlignment alignment)
    {
        var label = node.AddLabel(Theme.EntrySize, color, alignment, Theme.HeadingFont);
        (label.Wrap, label.LineSpacing) = (false, 1.2f);
        return label;
    }
}
