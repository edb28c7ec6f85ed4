/*
 * Cast sorts the canvases by the depth of their cameras and walks them from the front. Collect
 * then goes down each tree, the last child first and a node after its children, so hits land in
 * the caller's list topmost first. The sorted list is static and refilled by each Cast, so two
 * casts must not overlap.
 */
namespace Quillmarrow.Engine;

/// <summary>Finds the graphics under a point of the screen, in the reverse of the order in which they are drawn.</summary>
public static class Raycaster
{
    private static readonly List<Canvas> BackToFront = [];

    /// <summary>Fills a list with every hit, front first, and returns the first.</summary>
    public static Hit Cast(Vector2 screenPosition, List<Hit> hits)
    {
        hits.Clear();
        SortCanvases();
        for (int i = BackToFront.Count - 1; i >= 0; i--)
        {
            var canvas = BackToFront[i];
            // Collect only looks downwards from the canvas, so groups above it are checked here.
            if (canvas.Camera is null or { IsRunning: true } && LetsPointersIn(canvas.Node.Parent))
            {
                Collect(canvas.Node, canvas.ScreenToWorld(screenPosition), screenPosition, hits);
            }
        }

        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>A point of the screen in a node's own space.</summary>
    public static Vector2 ScreenToLocal(this Node node, Vector2 screenPosition) =>
        node.ToLocal(node.GetInParent<Canvas>()?.ScreenToWorld(screenPosition) ?? screenPosition);

    private static void SortCanvases()
    {
        // A canvas without a camera is drawn last, so it sorts behind no other.
        static float DepthOf(Canvas canvas) => canvas.Camera?.Depth ?? float.PositiveInfinity;

        BackToFront.Clear();
        for (int i = 0; i < Canvas.All.Count; i++)
        {
            int place = i;
            // Strictly greater, so equal depths keep the order of Canvas.All. Depths 5, none and 1
            // end up as 1, 5, none.
            while (place > 0 && DepthOf(BackToFront[place - 1]) > DepthOf(Canvas.All[i]))
            {
                place--;
            }

            BackToFront.Insert(place, Canvas.All[i]);
        }
    }

    /// <summary>
    /// Only a running group that has BlocksRaycasts off lets pointers through; no group, or one
    /// switched off, blocks.
    /// </summary>
    private static bool Blocks(Node node) => node.Drawn.Group is not { IsRunning: true, BlocksRaycasts: false };

    private static bool LetsPointersIn(Node? node) => node is null || (Blocks(node) && LetsPointersIn(node.Parent));

    private static void Collect(Node node, Vector2 world, Vector2 screenPosition, List<Hit> hits)
    {
        // Ends the whole branch, so nothing below can turn hits back on.
        if (!node.IsActive || !Blocks(node))
        {
            return;
        }

        DrawnKinds kinds = node.Drawn;
        // A mask cuts off the children only; the node's own graphic can still be hit outside it.
        bool isClipped = kinds.Mask is { IsRunning: true } mask && !mask.WorldRect.Contains(world);
        for (int i = node.Children.Count - 1; i >= 0 && !isClipped; i--)
        {
            // A canvas inside another takes its own turn.
            if (node.Children[i].Drawn.Canvas is null)
            {
                Collect(node.Children[i], world, screenPosition, hits);
            }
        }

        if (kinds.Graphic is { IsRunning: true, RaycastTarget: true } graphic && Covers(graphic, world))
        {
            hits.Add(new Hit(node, screenPosition));
        }
    }

    private static bool Covers(Graphic graphic, Vector2 world)
    {
        var (node, padding) = (graphic.Node, graphic.RaycastPadding);
        // On a rectangle from 0 to 100 across, a left padding of 10 and a right one of 20 leave 10
        // to 80.
        var area = Rect.Between(node.Rect.Min + new Vector2(padding.X, padding.Y), node.Rect.Max - new Vector2(padding.Z, padding.W));
        // A node scaled to nothing has no inverse to bring the point into its space, so it counts
        // as missed.
        return node.LocalToWorld.GetDeterminant() != 0f && area.Contains(node.ToLocal(world));
    }
}
