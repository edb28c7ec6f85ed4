namespace Quillmarrow;

/// <summary>The cross that closes the in-game menu, on the targets that have something to point with.</summary>
public sealed class ExitButton : Component, IClickTarget
{
    public static bool RequiresExitButton => PlatformGroup.IsDesktop || Host.IsMobile;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!pointer.IsUsed)
        {
            Node.GetInParent<InGameMenu>()!.Close();
            pointer.Use();
        }
    }

    protected override void OnCreate() => Node.SetActive(RequiresExitButton);
}
