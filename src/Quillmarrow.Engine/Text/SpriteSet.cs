namespace Quillmarrow.Engine;

/// <summary>A folder of assets/icons in which a label looks first for its inline sprites, such as the buttons of one kind of gamepad.</summary>
public sealed record SpriteSet(string Folder)
{
    internal Sprite? Find(string name) => Sprite.Find($"{Folder}/{name}");
}
