using System.Diagnostics.CodeAnalysis;

namespace Quillmarrow;

// What lies under the pointer. Pointer positions are canvas units from the bottom left.
public sealed partial class VideoMaskManager
{
    /// <summary>How far a finger may miss a mask, in canvas units: a tenth of the layout's height.</summary>
    private const float TouchReach = 108f;

    private readonly List<PolygonArea> _nearFinger = [];

    private static Vector2 HalfCanvas => ResolutionManager.ScaledCanvasSize / 2f;

    public void RefreshActiveItems(Vector2 pointer) => CollectItemsAt(pointer - HalfCanvas);

    /// <summary>Tests the place where the press began.</summary>
    public void RefreshActiveItems(PointerEvent eventData)
    {
        ActiveItems.Clear();
        if (eventData.PressHit.Node?.GetInParent<Canvas>() is { } canvas)
        {
            CollectItemsAt(canvas.ScreenToWorld(eventData.PressPosition));
        }
    }

    public void ClearActiveItems() => ActiveItems.Clear();

    public bool OnMaskEnter(Vector2 last, Vector2 current, [NotNullWhen(true)] out VideoMaskItem? mask)
    {
        mask = null;
        foreach (var item in AllItems)
        {
            mask = item.PointerEnter(last - HalfCanvas, current - HalfCanvas) ? item : mask;
        }

        return mask is not null;
    }

    /// <summary>Leaving a mask counts only once the pointer is over no other.</summary>
    public bool OnMaskExit(Vector2 last, Vector2 current, [NotNullWhen(true)] out VideoMaskItem? mask)
    {
        mask = null;
        return ActiveItems.Count == 0 && OnMaskEnter(current, last, out mask);
    }

    /// <summary>Selects, of the masks under the pointer, the one that their common overlap fills best: the innermost, when they nest.</summary>
    public VideoMaskItem? GetHighestPriority()
    {
        CurrentSelection = null;
        if (ActiveItems.Count > 0)
        {
            float overlap = VideoMaskItem.AreaOf(ActiveItems.Select(item => item.Extents).Aggregate(VideoMathHelper.GetIntersecting));
            CurrentSelection = overlap > 0f ? ActiveItems.MaxBy(item => overlap / VideoMaskItem.AreaOf(item.Extents)) : null;
        }

        return CurrentSelection;
    }

    private void CollectItemsAt(Vector2 world)
    {
        ActiveItems.Clear();
        foreach (var item in AllItems)
        {
            if (item.OverlapPoint(world))
            {
                ActiveItems.Add(item);
            }
        }

        if (ActiveItems.Count == 0 && TouchInputModule.Instance is { IsActiveModule: true } && FindSmallestNear(world) is { } near)
        {
            ActiveItems.Add(near);
        }
    }

    private VideoMaskItem? FindSmallestNear(Vector2 world)
    {
        VideoMaskItem? smallest = null;
        foreach (var collider in PolygonArea.OverlapCircle(world, TouchReach, _nearFinger))
        {
            foreach (var item in AllItems)
            {
                smallest = item.ActiveAndEqual(collider) && item.IsSmallerThan(smallest) ? item : smallest;
            }
        }

        return smallest;
    }
}
