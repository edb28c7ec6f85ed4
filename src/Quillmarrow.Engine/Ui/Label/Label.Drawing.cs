/*
 * Draws the label in one pass over its lines, or two if the font has an outline. Each pass starts
 * by reading Layout, which arranges the text again if it is stale and sets _em. Boxes, baselines
 * and glyph sizes depend on both, so nothing may be measured before that read.
 */
namespace Quillmarrow.Engine;

// Turning the laid-out text into quads.
public sealed partial class Label
{
    // Capitals are centred in their line, whatever the face, so that texts in different fonts line up.
    private const float HalfCapHeight = 0.357f;

    internal override void Draw(in Pen pen)
    {
        // Every outline lies under every letter.
        if (Font.Outline > 0f)
        {
            DrawLines(pen, Font.Outline);
        }

        DrawLines(pen, outline: 0f);
    }

    /// <summary>
    /// At a line scale of 1 and an em of 32, this is 11.4 units below the box's centre.
    /// </summary>
    private float BaselineOf(in TextLine line) => BoxOf(line).Center.Y - HalfCapHeight * line.Scale * _em;

    private void DrawLines(in Pen pen, float outline)
    {
        foreach (TextLine line in Layout.Lines)
        {
            Rect box = BoxOf(line);
            // The margin of an em keeps lines whose glyphs or outline reach past their box.
            if (!pen.CanSee(Rect.Between(box.Min - new Vector2(_em), box.Max + new Vector2(_em))))
            {
                continue;
            }

            float baseline = pen.Snap(new Vector2(box.X, BaselineOf(line))).Y;
            foreach (ref Cluster cluster in _layout.ClustersOf(line))
            {
                DrawCluster(pen, cluster, new Vector2(box.X + cluster.X * _em, baseline), outline);
            }
        }
    }

    private void DrawCluster(in Pen pen, in Cluster cluster, Vector2 origin, float outline)
    {
        float size = _em * cluster.Style.Scale;
        // The label's alpha replaces that of a tag's colour, so outline and letters fade together.
        Color color = (outline > 0f ? Color.Black : cluster.Style.Color ?? Color).WithAlpha(Color.A);
        if (cluster.Style.Sprite is { } sprite && outline == 0f)
        {
            Vector2 extent = sprite.Size * (ShapedText.SpriteHeight * size / sprite.Size.Y);
            sprite.Draw(pen, new Rect(origin + new Vector2(0f, HalfCapHeight * size - extent.Y / 2f), extent), color);
        }

        foreach (ShapedGlyph glyph in Shaped.GlyphsOf(cluster))
        {
            GlyphAtlas.Draw(pen, cluster.Face, glyph.Id, origin + glyph.Offset * size, size, outline, color);
            // Moves only this call's copy; the next cluster starts from its own X.
            origin.X += glyph.Advance * size;
        }
    }
}
