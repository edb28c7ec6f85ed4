/*
 * Checks text from its characters to the pixels it leaves on the screen: tag reading, shaping,
 * line breaking, measuring, caret places and the glyph atlas. The tests of order and line breaks
 * need no drawing: they pass plain text through Shape and LinesOf and compare character indices.
 * The tests of drawing put labels on an Easel and judge a snapshot by the bounds of a colour, so
 * each label there is given a colour or a place that tells its ink from the rest.
 */
namespace Quillmarrow.Tests;

public class LabelTests
{
    [Fact]
    public void MixedDirectionsComeOutInReadingOrder() => FreshProcess.Run(() =>
    {
        // The indices of the characters, from left to right on the screen.
        (string Text, int[] Order)[] cases =
        [
            ("عم 1968.", [7, 3, 4, 5, 6, 2, 1, 0]),
            ("عم ١٢:٥", [3, 4, 5, 6, 2, 1, 0]),
            ("عم ab 1 بن", [9, 8, 7, 3, 4, 5, 6, 2, 1, 0]),
            ("a عم 12!", [0, 1, 5, 6, 4, 3, 2, 7]),
        ];
        // In the first case the text starts at the right: letters 0 and 1 stand rightmost, the
        // digits 3 to 6 still run from left to right, and the full stop, 7, ends up leftmost. In
        // the last case the Latin letter comes first, so the line runs from left to right and just
        // the Arabic part with its number is turned round.
        foreach ((string text, int[] order) in cases)
        {
            // A width of 100 ems leaves each case on one line; Single throws if the text was
            // broken.
            Assert.Equal(order, LinesOf(text, 100f).Single());
        }
    });

    [Fact]
    public void LinesBreakWhereEachScriptAllows() => FreshProcess.Run(() =>
    {
        (string Text, float Ems, string Lines)[] cases =
        [
            ("one two three", 4.5f, "one two |three"),
            ("well-known\n\nend", 4f, "well-|known\n|\n|end"),
            ("mmmmm", 2f, "mm|mm|m"),
            ("編集室を出ますか？見つけたものはすべて保存されます。", 20.5f, "編集室を出ますか？|見つけたものはすべて保存されます。"),
            ("見つけたものはすべて保存されます。", 16f, "見つけたものはすべて|保存されます。"),
            ("ご覧いただき、ありがとうございました", 16f, "ご覧いただき、|ありがとうございました"),
            ("ゲームのテーマ「次」", 4.5f, "ゲームの|テーマ|「次」"),
            ("我們找到了，三部電影", 6.5f, "我們找到了，|三部電影"),
            ("三部未完成的電影都在這裡", 9.5f, "三部未完成的|電影都在這裡"),
            ("계속 하려면", 4.5f, "계속 |하려면"),
            ("สำหรับผู้เล่น", 4.6f, "สำหรับผู้|เล่น"),
            ("1 ชมภาพยนตร์ประกอบ", 7.6f, "1 ชมภาพยนตร์|ประกอบ"),
        ];
        foreach ((string text, float ems, string lines) in cases)
        {
            // LinesOf gives indices in screen order, so the smallest one, not the first, is where
            // a line starts in the text. The text's length closes the last line. For "mmmmm" the
            // starts are 0, 2, 4 and 5, which cut it into mm, mm and m. A line without any cluster
            // would make Min throw, so a line break has to count as a cluster of its line.
            int[] starts = [.. LinesOf(text, ems).Select(line => line.Min()), text.Length];
            Assert.Equal(lines, string.Join('|', starts.Zip(starts[1..], (start, end) => text[start..end])));
        }
    });

    [Fact]
    public void EveryScriptHasItsGlyphsInEveryFontAndArabicJoins() => FreshProcess.Run(() =>
    {
        foreach (Font font in new[] { Font.Display, Font.Mono, Font.Arabic, Font.Thai, Font.Korean })
        {
            var text = Shape("Żİğå عام ١٢ น้ำ 映画かな 한국어 → ★", font);
            // Glyph 0 is what a font gives for a character it lacks, so one such glyph means that
            // neither the font nor its fallbacks cover the text.
            Assert.DoesNotContain(text.Clusters.SelectMany(cluster => text.GlyphsOf(cluster).ToArray()), glyph => glyph.Id == 0);
        }

        // The same letter three times must give three different glyphs, for the start, the middle
        // and the end of a word. Without joining there would be one distinct glyph.
        var joined = Shape("ههه", Font.Sans);
        Assert.Equal(3, joined.Clusters.Select(cluster => joined.GlyphsOf(cluster)[0].Id).Distinct().Count());
    });

    [Fact]
    public void TagsStyleTheTextAndAnythingElseIsShownAsWritten()
    {
        // The styles run along the resulting characters, not the source: ß becomes two capitals,
        // and both take its size and boldness. A percentage is of the label's size and not of the
        // enclosing tag's, so the inner 50% gives 0.5 and not 0.3. The closing tag that matches
        // nothing vanishes, while the unknown tag stays as text and is put in capitals too.
        var text = new StyledText("<size=60%>a<size=50%><b>ß</b></size>c</size></i><x>", FontStyle.UpperCase, readTags: true, null);
        Assert.Equal("ASSC<X>", text.Characters);
        Assert.Equal([0.6f, 0.5f, 0.5f, 0.6f, 1f, 1f, 1f], text.Styles.Select(style => style.Scale));
        Assert.Equal([1, 2], Enumerable.Range(0, 7).Where(index => text.Styles[index].Font.HasFlag(FontStyle.Bold)));
        // A size without a percent sign is absolute, and is turned into a scale by the font size:
        // 60 / 40 = 1.5.
        Assert.Equal(1.5f, new StyledText("<size=60>x", FontStyle.Normal, readTags: true, null, fontSize: 40f).Styles[0].Scale);
        Assert.Equal("<b>", new StyledText("<b>", FontStyle.Normal, readTags: false, null).Characters);
    }

    [Fact]
    public void AnInlineSpriteComesFromTheLabelsSetAndTakesItsRoomInTheLine() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var label = easel.Put(new Label { Text = "<sprite name=\"reel\">", Sprites = new SpriteSet("pointer") }, 0, 0, 400, 300);
        Vector2 shape = Sprite.Load("pointer/reel").Size;
        // The sprite's height follows from the font size, and its width from that height and the
        // sprite's own proportions.
        Assert.Equal(label.FontSize * ShapedText.SpriteHeight * shape.X / shape.Y, label.PreferredSize.X, 0.01f);
        Assert.InRange(easel.Look().BoundsOf(color => color.R > 0.2f).Width, 10f, label.PreferredSize.X + 1f);

        // The error is announced before the text that causes it is set. A sprite that can't be
        // found takes no room in the line.
        easel.ExpectError("icon nothing");
        label.Text = "<sprite name=nothing>";
        Assert.Equal(0f, label.PreferredSize.X);
        Assert.True(easel.HasLogged("icon nothing"));
    });

    [Fact]
    public void TextIsAlignedMeasuredAndShrunkToItsBox() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var label = easel.Put(new Label { Text = "HH HH", FontSize = 40 }, 100, 100, 300, 200);
        // Each call takes a new snapshot, so it shows the label as it stands after the latest
        // change.
        Rect Ink() => easel.Look().BoundsOf(color => color.R > 0.5f);

        // The box reaches from (100, 100) to (400, 300), so text that is centred by default has
        // its middle at (250, 200).
        Assert.InRange(Vector2.Distance(Ink().Center, new Vector2(250, 200)), 0f, 1.5f);
        label.Alignment = TextAlignment.BottomRight;
        Assert.InRange(Ink().Max.X, 394f, 400f);
        // FirstCharacterCorner is measured within the label, hence the 100 added to reach the
        // screen's coordinates.
        Assert.InRange(Vector2.Distance(Ink().Min, label.FirstCharacterCorner + new Vector2(100)), 0f, 5f);

        Vector2 oneLine = label.PreferredSize;
        // A box of exactly the preferred size must not wrap the text, or a label fitted to its own
        // measure would grow by a line.
        label.Node.Size = oneLine;
        Assert.Equal(oneLine, label.PreferredSize);
        // At 30 units too narrow, the second word moves to a second line and the height doubles.
        label.Node.Size = oneLine with { X = oneLine.X - 30f };
        Assert.Equal(oneLine.Y * 2f, label.PreferredSize.Y);
        label.ShrinkToFit = true;
        // The box is still one line high, so the text has to get smaller instead of wrapping, and
        // its ink comes within 12 units of the box's width.
        Assert.InRange(Ink().Width, oneLine.X - 42f, oneLine.X - 30f);
        Assert.InRange(Ink().Height, 18f, 24f);
    });

    [Fact]
    public void TheCaretAndThePointerAgreeOnEveryPlace() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        // The box is narrow enough to wrap the longer texts, and with rich text off the tag counts
        // as three ordinary characters.
        var label = easel.Put(new Label { RichText = false, Alignment = TextAlignment.TopLeft }, 0, 0, 130, 300);
        foreach (string text in new[] { "", "office <b> hours\n\nend \n", "مرحبا بكم في بيتنا " })
        {
            label.Text = text;
            // A text has one more caret place than characters, and the empty text has one. The
            // pointer at the middle of a caret must give back that caret's index, also at line
            // ends and after a trailing space.
            Assert.All(Enumerable.Range(0, text.Length + 1), index => Assert.Equal(index, label.IndexAt(label.CaretAt(index).Center)));
        }

        label.Text = "ab\ncd";
        List<Rect> boxes = [];
        // The selection holds b, the line break, c and d, so it takes a box on each line: from
        // place 1 on the first, and from place 3 to place 5 on the second.
        label.GetSelectionBoxes(1, 5, boxes);
        Assert.Equal([label.CaretAt(1).Min, label.CaretAt(3).Min], boxes.Select(box => box.Min));
        Assert.Equal(label.CaretAt(5).X, boxes[1].Max.X, 0.01f);
    });

    [Fact]
    public void TextSurvivesTheGlyphAtlasFillingUpInTheMiddleOfAFrame() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        easel.Put(new Label { Text = "Reel", Color = new Color(1f, 0f, 0f) }, 0, 0, 100, 40);
        Rect RedInk() => easel.Look().BoundsOf(color => color.R > 0.5f);
        Rect before = RedInk();
        // Without this, frames with no red in them at all would compare as equal below.
        Assert.NotEqual(default, before);

        // Eighty different characters of a large size crowd the atlas within one frame. They are
        // blue and stand to the right of the red word, so they can't change its bounds.
        for (char character = '一'; character < '一' + 80; character++)
        {
            easel.Put(new Label { Text = $"{character}", FontSize = 380, Color = new Color(0f, 0f, 1f) }, 200, 0, 400, 400);
        }

        // The first look draws the frame in which the new glyphs arrive, the second draws again
        // with the atlas as that frame left it.
        Assert.Equal(before, RedInk());
        Assert.Equal(before, RedInk());
    });

    [Fact]
    public void GlyphsFirstDrawnAfterOtherTextInAFrameLookAsTheyDoOnceKnown() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        easel.Put(new Label { Text = "Reel", Color = new Color(1f, 0f, 0f) }, 0, 0, 100, 40);
        Rect reel = easel.Look().BoundsOf(color => color.R > 0.5f);

        // Each word is new in a frame that has drawn text already, and every word from before must stay whole.
        string[] words = ["Quill", "Marrow", "Splice"];
        for (int index = 0; index < words.Length; index++)
        {
            float bottom = 60 * (index + 1);
            easel.Put(new Label { Text = words[index], Color = new Color(0f, 1f, 0f) }, 0, bottom, 200, 40);
            Snapshot painted = easel.Look();
            Assert.Equal(reel, painted.BoundsOf(color => color.R > 0.5f));
            // The newest word stands highest, 60 units above the one before, whose box is 40 high.
            // Green above this word's bottom edge can therefore come from no earlier word.
            Assert.True(painted.BoundsOf(color => color.G > 0.5f).Max.Y > bottom, $"{words[index]} is not drawn.");

            easel.Step();
            // A frame later the glyphs are already known, and not one pixel may differ from the
            // frame that first drew them.
            easel.Look().ExpectAlike(painted, tolerance: 0);
        }
    });

    private static ShapedText Shape(string text, Font font) => new(new StyledText(text, FontStyle.Normal, readTags: false, null), font, 0f);

    private static int[][] LinesOf(string text, float ems)
    {
        var layout = new TextLayout().Arrange(Shape(text, Font.Sans), ems, 1f);
        // A cluster is named by the index of its first character, so characters that share a
        // cluster give one number between them.
        return [.. layout.Lines.Select(line => layout.ClustersOf(line).ToArray().Select(cluster => cluster.Start).ToArray())];
    }
}
