namespace Quillmarrow;

/// <summary>The sizes of the screen, the display and the canvas, in the label on its node.</summary>
public sealed class ResolutionInfo : Component
{
    protected override void OnEnable()
    {
        Refresh();
        Screen.Resized += Refresh;
    }

    protected override void OnDisable() => Screen.Resized -= Refresh;

    private static string Describe(Vector2 size) => $"{size.X:0} x {size.Y:0}";

    private void Refresh() => Node.Get<Label>()!.Text = $"""
        screen: {Describe(Screen.Size)} ({Screen.Mode})
        display: {Describe(Screen.NativeSize)}
        canvas: {Describe(Node.GetInParent<Canvas>()!.Node.Size)}
        """;
}
