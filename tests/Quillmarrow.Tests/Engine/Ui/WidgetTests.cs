/*
 * Checks what the pointer and the keyboard do to raycasts, polygons, toggles, sliders and text
 * fields. An InputDriver builds the areas, feeds in clicks, drags and keys, and steps the frames;
 * the tests then read the widget's state or the changes it has reported. Text fields are built by
 * AddField, which gives each one a clipped box with a label inside. Each test runs in a process of
 * its own.
 */
namespace Quillmarrow.Tests;

public class WidgetTests
{
    [Fact]
    public void ARaycastMeetsWhatIsDrawnFrontFirst() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var back = player.AddArea("Back");
        player.AddArea("Child", parent: back);
        // The area is moved to the right, and its negative padding widens the part that can be hit
        // on the left, towards the point of the cast.
        player.AddArea("Padded", x: 160f).Get<Image>()!.RaycastPadding = new Vector4(-20f, 0f, 0f, 0f);
        player.AddArea("Ghost").Add(new CanvasGroup { BlocksRaycasts = false });
        player.AddArea("Collapsed").Scale = Vector2.Zero;
        // Offsets of 400 and -400 bring the clipped area back to the middle of the screen, where
        // its mask does not reach.
        player.AddArea("Clipped", x: -400f, parent: player.AddArea("Mask", x: 400f).Add<RectMask>().Node);
        player.Open(root => player.AddArea("Behind", parent: root.AddChild("Filmed").AddCanvas(9, root.Add<Camera>()).Node));

        List<Hit> hits = [];
        Raycaster.Cast(Screen.Size / 2f, hits);
        // Later areas lie in front of earlier ones and a child in front of its parent, with the
        // other canvas last. The ghost, the area of no size and the clipped one are missing from
        // the list.
        Assert.Equal(["Padded", "Child", "Back", "Behind"], hits.Select(hit => hit.Node!.Name));
    });

    [Fact]
    public void APolygonMovesWithItsNodeAndMayBeConcave() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var ell = player.AddArea("L", x: 100f).Add<PolygonArea>();
        ell.SetPath([new(0f, 0f), new(20f, 0f), new(20f, 10f), new(10f, 10f), new(10f, 20f), new(0f, 20f)]);

        // In the polygon's own coordinates this is (5, 15), within the upright arm.
        Assert.True(ell.Contains(new Vector2(105f, 15f)));
        // This point is (15, 15) to the polygon, in the notch and 5 away from both arms, so a
        // radius of 4 misses and one of 6 touches. A test against the bounds alone would find it
        // in both cases.
        Assert.Empty(PolygonArea.OverlapCircle(new Vector2(115f, 15f), 4f, []));
        Assert.Equal([ell], PolygonArea.OverlapCircle(new Vector2(115f, 15f), 6f, []));
        Assert.Equal(new Rect(100f, 0f, 20f, 20f), ell.Bounds);

        ell.Enabled = false;
        Assert.False(ell.Contains(new Vector2(105f, 15f)));
    });

    [Fact]
    public void OneToggleOfAGroupIsOnUnlessTheGroupIsLocked() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        Toggle[] toggles = [player.AddArea("A", x: -400f).Add<Toggle>(), player.AddArea("B", x: 400f).Add<Toggle>()];
        List<string> changes = [];
        foreach (var toggle in toggles)
        {
            // The toggles share one array as their group, each being a member of it itself.
            toggle.Group = toggles;
            toggle.Changed += isOn => changes.Add($"{toggle.Node.Name} {isOn}");
        }

        Array.ForEach([0, 0, 1], index => player.Click(toggles[index].Node));
        // The group on the stage covers both toggles, so the last click must add nothing to the
        // list. The second click on A had turned it off, which leaves a group free to have none
        // on.
        player.Stage.Add(new CanvasGroup { Interactable = false });
        player.Click(toggles[0].Node);
        Assert.Equal(["A True", "A False", "B True"], changes);
    });

    [Fact]
    public void ASliderFollowsThePointerWithinItsRange() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var track = player.AddArea("Track", width: 600f);
        var slider = track.Add(new Slider { Min = 30f, Max = 60f, WholeNumbers = true, Fill = track.AddChild("Fill").Stretch() });
        List<float> values = [];
        slider.Changed += values.Add;

        // The drag starts just right of the track's middle, which rounds to 45, and ends far
        // beyond the track, where the value stops at the maximum.
        player.Drag(new Vector2(642f, 360f), new Vector2(1200f, 0f), frames: 2);
        // Setting the value silently still moves the fill: (40 - 30) / (60 - 30) is a third of
        // 600, which is 200.
        slider.SetWithoutNotify(40f);
        Assert.Equal([45f, 60f], values);
        Assert.Equal(200f, slider.Fill!.Size.X, 0.01f);
    });

    [Fact]
    public void ATextFieldEditsWholeCharactersAndKeepsItsKeysFromTheGame() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var field = AddField(player, new TextField { CharacterLimit = 14 });
        player.Click(field.Node);
        player.State = Game.State.MainMenu;

        player.Type("one two👍🏽");
        // The thumb and its skin tone are four chars but one character to the reader, so a single
        // Backspace must take them all. The word keys then cut "two", which is pasted at the
        // start.
        player.Press(Key.Backspace);
        player.Press(Key.LeftControl, Key.LeftShift, Key.LeftArrow);
        player.Press(Key.LeftControl, Key.X);
        player.Press(Key.Home);
        player.Press(Key.LeftControl, Key.V);
        Assert.Equal("twoone ", field.Text);

        // Text being composed shows in the label but is not yet part of Text, and Enter belongs to
        // the composition.
        player.Compose("にほ");
        player.Press(Key.Enter);
        Assert.Equal(("twoone ", "twoにほone "), (field.Text, field.Label.Text));
        player.Type("日本");
        // The line break becomes one space. Nine chars are in the field and the limit is 14, so
        // five more fit: the space, the tag as plain text, and the a.
        TextEntry.Clipboard = "\r\n<b>and more";
        player.Press(Key.LeftControl, Key.V);
        Assert.Equal("two日本 <b>aone ", field.Label.Text);

        player.Press(Key.Escape);
        player.Type("lost");
        player.Press(Key.Space);
        Assert.Equal((14, "Cancel Submit"), (field.Text.Length, player.TakeInputs()));
    });

    [Fact]
    public void ATextFieldKeepsItsCaretInViewAndSelectsByDragging() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var field = AddField(player, new TextField());
        field.Activate();
        player.Type(new string('m', 40));
        // Forty wide letters overrun the box, so the text has to scroll for the caret to stay at
        // the right edge.
        Assert.InRange(field.Node.Find("Caret")!.WorldPosition.X, 140f, 150f);

        // The drag selects from the middle of the visible text to its end, and the typed character
        // replaces those letters.
        player.Drag(Driver.PositionOf(field.Node), new Vector2(1200f, 360f));
        player.Type("!");
        Assert.Matches("^m{30,38}!$", field.Text);

        player.Click(Vector2.One);
        Assert.False(field.IsEditing);
    });

    [Fact]
    public void ATextFieldReadsTheWayItsTextDoesAndLikeItsPlaceholderUntilThen() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        (TextAlignment Placeholder, string Typed, bool StartsOnTheRight)[] cases =
        [
            (TextAlignment.Left, "", false),
            (TextAlignment.Left, "مرحبا بكم", true),
            (TextAlignment.Right, "", true),
            (TextAlignment.Right, "١٢ hello", false),
            (TextAlignment.Right, "12 ?", true),
        ];
        // The first letter decides the side. Digits and punctuation are no letters, so "12 ?"
        // stays with its placeholder, and the Arabic digits leave the choice to "hello".
        foreach (var (placeholder, typed, startsOnTheRight) in cases)
        {
            var hint = player.AddArea("Hint").Add(new Label { Text = "hint", Alignment = placeholder });
            var field = AddField(player, new TextField { Placeholder = hint, IsMultiline = true });
            field.Activate();
            player.Type(typed);
            player.Step();

            var view = field.Label.Node.Rect;
            // The caret at index 0 marks where the text starts, so its half of the view shows the
            // reading direction.
            bool onTheRight = field.Label.CaretAt(0).Center.X > view.Center.X;
            Assert.True(onTheRight == startsOnTheRight, $"\"{typed}\" under a placeholder aligned {placeholder}");
        }
    });

    /// <summary>
    /// The mask sits on the box and the label is its child, so the text can shift inside while the
    /// box cuts it off.
    /// </summary>
    private static TextField AddField(InputDriver player, TextField field)
    {
        var box = player.AddArea("Field");
        box.Add<RectMask>();
        field.Label = box.AddChild("Text").Stretch().Add(new Label { Alignment = TextAlignment.Left });
        return box.Add(field);
    }
}
