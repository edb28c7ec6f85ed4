namespace Quillmarrow.Engine;

/// <summary>The first living component of each kind that drawing and raycasting look for on every node in every frame.</summary>
internal readonly record struct DrawnKinds(Graphic? Graphic, Canvas? Canvas, CanvasGroup? Group, RectMask? Mask)
{
    public static DrawnKinds Of(IReadOnlyList<Component> components)
    {
        var (graphic, canvas, group, mask) = ((Graphic?)null, (Canvas?)null, (CanvasGroup?)null, (RectMask?)null);
        for (int index = 0; index < components.Count; index++)
        {
            Component component = components[index];
            if (component.IsAlive)
            {
                graphic ??= component as Graphic;
                canvas ??= component as Canvas;
                group ??= component as CanvasGroup;
                mask ??= component as RectMask;
            }
        }

        return new DrawnKinds(graphic, canvas, group, mask);
    }
}
