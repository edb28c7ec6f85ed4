namespace Quillmarrow;

/// <summary>The pictures of keys, gestures and gamepad buttons, for images and for the inside of texts.</summary>
public static class Glyphs
{
    public static SpriteSet Xbox { get; } = new("pads/xbox");
    public static SpriteSet Playstation { get; } = new("pads/playstation");
    public static SpriteSet Switch { get; } = new("pads/switch");

    /// <summary>The markup for glyphs in a row. A gamepad's own buttons are named without a folder, and need a set on the label.</summary>
    public static string Inline(params string[] names) => string.Join(' ', names.Select(name => $"<sprite name=\"{name}\">"));

    /// <summary>A button of one family of gamepads, or a glyph that all share, which is named with its folder.</summary>
    public static Sprite Of(SpriteSet family, string name) => Sprite.Load(name.Contains('/') ? name : $"{family.Folder}/{name}");
}
