namespace Quillmarrow;

/// <summary>An on-screen button that steps one frame, or runs slowly while it is held.</summary>
public sealed class FrameButton : Component
{
    public bool Held { get; private set; }

    public void Release() => Held = false;
}
