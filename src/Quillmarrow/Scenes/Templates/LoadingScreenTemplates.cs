/*
 * Makes the restoring and saving screens from one Build method; they differ only in template name
 * and caption key. Build covers the screen in black, and puts a caption over a thin bar whose
 * slider it hands to the LoadingBar on the root.
 */
namespace Quillmarrow;

/// <summary>The screens that show a bar while the game scene restores or saves.</summary>
internal static class LoadingScreenTemplates
{
    private const float BarWidth = 520f;
    private const float BarThickness = 4f;

    public static Template<LoadingBar> Restoring { get; } = new("LoadingScreen", root => Build(root, "S_Game_Restoring"));
    public static Template<LoadingBar> Saving { get; } = new("SaveScreen", root => Build(root, "S_Game_Saving"));

    private static LoadingBar Build(Node root, string captionKey)
    {
        root.Stretch().OnLayer(Layers.UI).AddFill(Color.Black, catchesPointer: true);
        // Starts invisible, so the alpha has to be raised to show the screen.
        root.Add(new CanvasGroup { Alpha = 0f });
        // Stands 64 / 1.5, or about 43 units, above the middle, where the bar lies.
        root.AddChild("Caption").Across(Anchor.Center, Theme.Margin / 1.5f, Theme.Margin).AddText(captionKey, Theme.SmallSize, Theme.Muted);

        var track = root.AddChild("Bar").Sized(BarWidth, BarThickness);
        track.AddFill(Theme.Rule);
        var fill = track.AddChild("Fill").Stretch();
        fill.AddFill(Theme.Amber);
        // Not interactable, because the bar reports progress and must not be dragged.
        return root.Add(new LoadingBar { Bar = track.Add(new Slider { Fill = fill, Interactable = false }) });
    }
}
