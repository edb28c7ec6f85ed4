namespace Quillmarrow.Engine;

public enum ScreenMode
{
    Windowed,

    /// <summary>A borderless window that covers the display.</summary>
    FullScreen,
}
