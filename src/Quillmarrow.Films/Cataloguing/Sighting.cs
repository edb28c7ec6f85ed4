namespace Quillmarrow.Films;

/// <summary>An unbroken run of frames, within one shot, in which a symbol is plainly in view.</summary>
internal sealed class Sighting(int firstFrame)
{
    /// <summary>Counted from 0.</summary>
    public int FirstFrame => firstFrame;

    public int EndFrame => firstFrame + Outlines.Count;
    public List<Vector2[]> Outlines { get; } = [];

    /// <summary>In each frame, how much of the symbol can be seen: what is left in the picture of all of it, less what stands in front.</summary>
    public List<float> Shares { get; } = [];
}
