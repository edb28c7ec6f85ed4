namespace Quillmarrow;

/// <summary>
/// Keeps the player's movement multiplier in tune with the window and the frame rate. A drag is measured in pixels a frame,
/// so without this the same sweep of the hand would turn the film faster on a larger screen or a slower machine.
/// </summary>
public sealed class DragCalibration : Component
{
    private const float ReferenceFrameTime = 1f / 60f;
    private const float Smoothing = 0.1f;

    private float _frameTime = ReferenceFrameTime;

    public Slider MovementMultiplier { get; set; } = null!;

    /// <summary>The multiplier at one pixel to the canvas unit and sixty frames a second.</summary>
    public float Reference { get; set; }

    protected override void OnUpdate()
    {
        _frameTime = Maths.Lerp(_frameTime, Time.DeltaTime, Smoothing);
        float pixelsPerUnit = Node.GetInParent<Canvas>()!.ScaleFactor;
        MovementMultiplier.Value = Reference * ReferenceFrameTime / (_frameTime * pixelsPerUnit);
    }
}
