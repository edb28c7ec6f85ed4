namespace Quillmarrow.Engine;

/// <summary>Fades everything on and below its node, and decides whether it takes input.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1f;

    /// <summary>Whether the widgets in the group respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether pointers hit the graphics in the group.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
