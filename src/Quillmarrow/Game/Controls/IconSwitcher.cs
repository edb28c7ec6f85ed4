namespace Quillmarrow;

/// <summary>A button that shows one of several icons: the images under its first child, of which the last is the default.</summary>
public sealed class IconSwitcher : Component
{
    private List<Image> _icons = [];

    public Button Button { get; private set; } = null!;
    public int ActiveIconIdx { get; private set; }

    public void SwitchIcon(int activeIconIdx)
    {
        _icons[ActiveIconIdx].Enabled = false;
        ActiveIconIdx = activeIconIdx;
        _icons[activeIconIdx].Enabled = true;
        Button.TargetGraphic = _icons[activeIconIdx];
    }

    public void ResetIcon() => SwitchIcon(_icons.Count - 1);

    protected override void OnCreate()
    {
        Button = Node.Get<Button>()!;
        _icons = [.. Node.Children[0].Children.Select(child => child.Get<Image>()!)];
        _icons.ForEach(icon => icon.Enabled = false);
        ResetIcon();
    }
}
