namespace Quillmarrow.Engine;

/// <summary>What the tags around a character say about it.</summary>
/// <param name="Scale">Its size as a share of the label's.</param>
/// <param name="Sprite">What is shown in its place.</param>
internal readonly record struct TextStyle(FontStyle Font, float Scale = 1f, Color? Color = null, Sprite? Sprite = null);
