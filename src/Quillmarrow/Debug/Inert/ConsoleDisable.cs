namespace Quillmarrow;

/// <summary>Marks a node as unwanted in some builds. Nothing acts on the marks.</summary>
public sealed class ConsoleDisable : Component
{
    public bool XSX_Disable { get; set; }
    public bool GDK_Disable { get; set; }
    public bool PC_Disable { get; set; }
    public bool Disable_For_Release { get; set; }
}
