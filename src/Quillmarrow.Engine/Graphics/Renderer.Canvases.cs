namespace Quillmarrow.Engine;

// Walking the canvases: parents under their children, earlier siblings under later ones.
public static partial class Renderer
{
    /// <summary>The number of walks through the canvases so far.</summary>
    internal static long CanvasWalks { get; private set; }

    /// <summary>Draws the canvases of one camera, or the overlays, which have none.</summary>
    private static void DrawCanvases(Camera? camera, RenderTexture? target)
    {
        CanvasWalks++;
        var surface = Surface.Of(target);
        if (camera?.Background is { } background)
        {
            surface.Clear(background);
        }

        Batch.Begin(surface);
        for (int index = 0; index < Canvas.All.Count; index++)
        {
            Canvas canvas = Canvas.All[index];
            if (canvas.Camera == camera)
            {
                var worldToPixels = Matrix3x2.CreateScale(surface.Size / Screen.Size * canvas.ScaleFactor);
                worldToPixels.Translation = surface.Size / 2f;
                DrawTree(canvas.Node, canvas, new Pen(Batch, worldToPixels, new Clip(surface.Bounds), FadeOf(canvas.Node.Parent)));
            }
        }

        Batch.Flush();
    }

    private static float AlphaOf(in DrawnKinds kinds) => kinds.Group is { IsRunning: true } group ? group.Alpha : 1f;

    /// <summary>What the groups from a node upwards leave of whatever is drawn below it.</summary>
    private static float FadeOf(Node? node) => node is null ? 1f : AlphaOf(node.Drawn) * FadeOf(node.Parent);

    private static void DrawTree(Node node, Canvas canvas, Pen pen)
    {
        // A canvas within a canvas takes its own turn.
        DrawnKinds kinds = node.Drawn;
        if (!node.IsActive || (node != canvas.Node && kinds.Canvas is not null))
        {
            return;
        }

        pen = pen with { Fade = pen.Fade * AlphaOf(kinds) };
        if (pen.Fade <= 0f)
        {
            return;
        }

        if (kinds.Graphic is { IsRunning: true, Color.A: > 0f } graphic && pen.For(graphic) is { IsCollapsed: false } ownPen)
        {
            graphic.Draw(ownPen);
        }

        if (kinds.Mask is { IsRunning: true } mask)
        {
            pen = pen.Within(mask);
        }

        for (int index = 0; index < node.Children.Count && !pen.Clip.IsEmpty; index++)
        {
            DrawTree(node.Children[index], canvas, pen);
        }
    }
}
