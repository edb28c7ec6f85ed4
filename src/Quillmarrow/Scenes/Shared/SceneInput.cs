/*
 * Adds the input, rumble and pointer objects under a scene's root and returns the Pointer.
 * AddInput first makes a canvas for the pointer alone, and AddPointer then puts the image and its
 * table of sprites on a child of it.
 */
namespace Quillmarrow;

/// <summary>What a scene needs in order to be played.</summary>
public static class SceneInput
{
    private const float PointerSize = 96f;

    /// <summary>Adds the game inputs, the rumble, pointer events for every kind of device, and the pointer above all else.</summary>
    public static Pointer AddInput(this Node root)
    {
        root.AddChild("InputManager").Add<InputManager>();
        root.AddChild("RumbleManager").Add<RumbleManager>();

        var events = root.AddChild("PointerEvents");
        events.Add<CursorInputModule>();
        events.Add<ControllerInputModule>();
        events.Add<TouchInputModule>();
        events.Add<PointerRouter>();

        var overlay = root.AddChild("PointerManager");
        // No sort order can be higher, and a canvas without a camera is drawn over those that have
        // one, so the pointer stays visible over menus and loading screens.
        overlay.AddCanvas(sortOrder: int.MaxValue);
        overlay.Add<PointerManager>();
        return AddPointer(overlay.AddChild("Pointer").Sized(PointerSize, PointerSize));
    }

    private static Pointer AddPointer(Node node)
    {
        // The picture is always under the cursor, so as a raycast target it would take the hits
        // meant for the controls below.
        node.Add(new Image { RaycastTarget = false });
        // Sprites are looked up by mode, so a new mode needs its own entry here.
        return node.Add(new Pointer
        {
            Sprites = new Dictionary<Pointer.Mode, Sprite>
            {
                [Pointer.Mode.Default] = Sprite.Load("pointer/arrow"),
                [Pointer.Mode.Interactive] = Sprite.Load("pointer/finger"),
                [Pointer.Mode.Busy] = Sprite.Load("pointer/reel"),
                [Pointer.Mode.OpenHand] = Sprite.Load("pointer/open-hand"),
                [Pointer.Mode.Grab] = Sprite.Load("pointer/fist"),
                [Pointer.Mode.ClosedEye] = Sprite.Load("pointer/closed-eye"),
                [Pointer.Mode.OpenEye] = Sprite.Load("pointer/open-eye"),
            },
        });
    }
}
