namespace Quillmarrow.Engine;

/// <summary>A group of events that are shaped together. The bus "Music/Themes" feeds the bus "Music".</summary>
public sealed record SoundBus(string Name, float Volume, params SoundCurve[] Curves);
