namespace Quillmarrow.Engine;

/// <summary>What happened to a device. One that comes back is added anew.</summary>
public enum DeviceChange
{
    Added,
    Removed,
}
