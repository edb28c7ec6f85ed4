namespace Quillmarrow;

/// <summary>The front end.</summary>
internal static class MenuScene
{
    public static void Build(Node root)
    {
        root.AddInput();
        var screen = root.AddChild("Screen");
        screen.AddCanvas();
        screen.AddChild("Title").Stretch().AddLabel(Theme.TitleSize, font: Theme.TitleFont).Text = "Quillmarrow";
        InputDevices.OnNextButtonPress(LoadGame.BeginNow);
    }
}
