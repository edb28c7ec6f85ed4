/*
 * Builds the nodes of a set of on-screen controls for one input device, under a controller node
 * that several sets can share. The constructor makes the root, BeginRow opens a row, and the Add
 * methods put plates into the latest row and return their nodes. AddControl makes the parts that
 * the plates have in common, and AddGlyph adds the sign of a key or a gamepad button. Gamepad
 * glyphs gather in a list as controls are added, and Graphics is built from that list, so it
 * should be read after the last control.
 */
namespace Quillmarrow;

/// <summary>Lays out one control set: rows of plates, each with an icon, the key or button that works it, and a caption.</summary>
internal sealed class ControlSetBuilder
{
    private const float Width = 176f;
    private const float Height = 92f;
    private const float Spacing = 10f;
    private const float IconSize = 44f;
    private const float CaptionSize = 20f;
    private const float CaptionHeight = 30f;
    private const float GlyphWidth = 52f;
    private const float GlyphHeight = 36f;
    /// <summary>
    /// With a glyph on the plate, the icon is placed at -24 from the middle and the glyph at 24 +
    /// 10 = 34, so they stand side by side.
    /// </summary>
    private const float GlyphShift = 24f;

    /// <summary>
    /// Image and name stay paired, so the sprite arrays in Graphics follow the order of
    /// ButtonImages.
    /// </summary>
    private readonly List<(Image Image, string Name)> _padButtons = [];
    private readonly InputService.DeviceType _device;
    /// <summary>
    /// Null until BeginRow is called, which must therefore come before the first control.
    /// </summary>
    private Node _row = null!;

    public ControlSetBuilder(Node controller, InputService.DeviceType device)
    {
        _device = device;
        Root = controller.AddChild(device.ToString()).Stretch();
        // A set starts invisible and lets the pointer through, so it does not block the other sets
        // stretched over the same area.
        Root.Add(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
    }

    public Node Root { get; }

    /// <summary>The gamepad glyphs of the controls added so far.</summary>
    public ControllerGraphics Graphics => new()
    {
        ButtonImages = [.. _padButtons.Select(button => button.Image)],
        PSIcons = SpritesOf(Glyphs.Playstation),
        XboxIcons = SpritesOf(Glyphs.Xbox),
        SwitchIcons = SpritesOf(Glyphs.Switch),
        GenericIcon = Sprite.Load("pads/generic"),
    };

    /// <summary>The node of a controller, hidden until it is asked for.</summary>
    public static Node AddController(Node canvas, string name)
    {
        var node = canvas.AddChild(name).Stretch().OnLayer(Layers.UI);
        node.Add(new CanvasGroup { Alpha = 0f });
        return node;
    }

    /// <summary>Later controls line up from this point.</summary>
    public void BeginRow(Vector2 anchor, float x, float y)
    {
        // The row starts with no width and its layout grows it to fit the controls.
        _row = Root.AddChild("Row").Place(anchor, x, y, 0f, Height);
        _row.Add(new StackLayout { Axis = Axis.Horizontal, Spacing = Spacing, FitContent = true });
    }

    public Node AddButton(Control control, string icon)
    {
        var (root, icons) = AddControl(control);
        root.Add(new Button { TargetGraphic = AddIcon(icons, icon) });
        return root;
    }

    /// <summary>A toggle whose second icon is a mark laid over the first.</summary>
    public Node AddToggle(Control control, string off, string on)
    {
        var (root, icons) = AddControl(control);
        root.Add(new Toggle { TargetGraphic = AddIcon(icons, off), Checkmark = AddIcon(icons, on, Theme.Amber) });
        return root;
    }

    public Node AddSwapper(Control control, string first, string second)
    {
        const float SmallIcon = 20f;

        var (root, icons) = AddControl(control);
        // Added before the first icon, so it lies beneath it. The offsets follow from the icon
        // size: 44 * 0.8 = 35.2 to the left and 44 / 5 = 8.8 down.
        var behind = icons.AddChild("Second").Place(Anchor.Center, -IconSize * 0.8f, -IconSize / 5f, SmallIcon, SmallIcon);
        var swapper = root.Add(new IconSwapper
        {
            DefaultInactiveIcon = behind.AddIcon($"controls/{second}", Theme.Paper.WithAlpha(0.4f)),
            DefaultActiveIcon = AddIcon(icons, first),
        });
        root.Add(new Toggle { TargetGraphic = swapper.DefaultActiveIcon });
        return root;
    }

    /// <summary>A filter: the last icon is the one for no filter, and the others are lit.</summary>
    public Node AddSwitcher(Control control, params string[] choices)
    {
        var (root, icons) = AddControl(control);
        foreach (string choice in choices)
        {
            // The last icon is recognised by its name, so the names must differ: a second one
            // equal to it would be unlit too. With no choices the loop does not run, and the index
            // is never evaluated.
            AddIcon(icons, choice, choice == choices[^1] ? Theme.Paper : Theme.Amber);
        }

        root.Add<Button>();
        root.Add<IconSwitcher>();
        return root;
    }

    /// <summary>
    /// The name serves twice, as that of the node and as that of the picture under controls/.
    /// </summary>
    private static Image AddIcon(Node icons, string name, Color? color = null) =>
        icons.AddChild(name).Sized(IconSize, IconSize).AddIcon($"controls/{name}", color);

    /// <summary>
    /// Gives one sprite per gamepad button, and an empty array for the other devices, which add
    /// none.
    /// </summary>
    private Sprite[] SpritesOf(SpriteSet family) => [.. _padButtons.Select(button => Glyphs.Of(family, button.Name))];

    private (Node Root, Node Icons) AddControl(Control control)
    {
        var root = _row.AddChild(control.Name).Sized(Width, Height);
        // The plate itself takes the pointer, so the control answers over its whole area and not
        // only on the icon.
        root.AddPlate(Theme.Panel.WithAlpha(0.88f)).RaycastTarget = true;
        root.Add<UpdatePointerMode>();

        // Touch has no key or button to show, so the icon stays in the middle.
        bool hasGlyph = _device != InputService.DeviceType.Touchscreen;
        var icons = root.AddChild("Icons").Place(Anchor.Top, hasGlyph ? -GlyphShift : 0f, -Spacing, IconSize, IconSize);
        if (hasGlyph)
        {
            AddGlyph(root.AddChild("Glyph"), control);
        }

        var caption = root.AddChild("Caption").Across(Anchor.Bottom, Spacing / 2f, CaptionHeight, Spacing);
        // The name is part of the text key: Zoom looks for S_Control_Zoom, so a new control needs
        // a text under its own key.
        caption.AddText($"S_Control_{control.Name}", CaptionSize, Theme.Paper).ShrinkToFit = true;
        return (root, icons);
    }

    private void AddGlyph(Node node, Control control)
    {
        node.Place(Anchor.Top, GlyphShift + Spacing, -Spacing * 1.5f, GlyphWidth, GlyphHeight);
        if (_device == InputService.DeviceType.Gamepad)
        {
            // The generic picture is only the start; the button's name is kept so that Graphics
            // can find the sprite of each gamepad family.
            _padButtons.Add((node.AddIcon("pads/generic", Theme.Amber), control.PadButton));
        }
        else
        {
            node.AddIcon($"keys/{control.Key}", Theme.Muted);
        }
    }

    /// <summary>What a control is called, and the glyphs of the key and the gamepad button that work it.</summary>
    public sealed record Control(string Name, string Key = "", string PadButton = "");
}
