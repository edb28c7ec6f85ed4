namespace Quillmarrow.Engine;

/// <summary>Shows part of a texture. Without one, of its own or of its material, it shows nothing.</summary>
public sealed class RawImage : Graphic
{
    // The walk of the canvases in which the image beneath drew this one.
    private long _drawnBeneath = -1;

    public Texture? Texture { get; set; }

    /// <summary>The part that is shown, from 0 to 1 across the texture.</summary>
    public Rect UvRect { get; set; } = Rect.Unit;

    /// <summary>
    /// A sibling drawn straight after this one over the same rectangle, which this one's material can draw in the same pass: with
    /// <see cref="PairPass"/>, whose uniforms for the layer over it read the sibling's material, and which must blend it as the
    /// sibling's own blending would. A pass fewer is much cheaper on a software renderer. It is done only where it leaves the picture as two
    /// passes would, but for rounding: nothing but black lies beneath, nothing fades either, and the switches of both are off.
    /// The sibling then leaves itself out.
    /// </summary>
    public RawImage? Above { get; set; }

    public int PairPass { get; set; } = 1;

    internal override void Draw(in Pen pen)
    {
        if (_drawnBeneath == Renderer.CanvasWalks || (Texture ?? Material?.MainTexture) is not { } texture)
        {
            return;
        }

        if (Material is { } material && Above is { Material: { } over } above && texture.IsAlive && pen.IsOverBlack
            && CanDrawWith(above, material, over))
        {
            material.Over = over;
            above._drawnBeneath = Renderer.CanvasWalks;
            over.MainTexture!.MarkDrawn();
            pen.Quad(texture, Node.Rect, UvRect, Color, PairPass);
            return;
        }

        pen.Quad(texture, Node.Rect, UvRect, Color);
    }

    private bool CanDrawWith(RawImage above, Material material, Material over) =>
        above.IsRunning && material.Shader.PassCount > PairPass
        && above.Color == Color && above.Tint == Tint && above.UvRect == UvRect
        && above.Node.Parent == Node.Parent && above.Node.SiblingIndex == Node.SiblingIndex + 1 && Node.Children.Count == 0
        && above.Node.Rect == Node.Rect && above.Node.LocalToWorld == Node.LocalToWorld
        && above.Node.Get<Canvas>() is null && above.Node.Get<CanvasGroup>() is not { IsRunning: true, Alpha: < 1f }
        && (above.Texture ?? over.MainTexture) == over.MainTexture && over.MainTexture is { IsAlive: true }
        && material.Shader.OverSwitchedOff.TrueForAll(name => over.GetFloat(name) == 0f)
        && !material.Shader.Switches.Exists(onOff => onOff.IsOn(material));
}
