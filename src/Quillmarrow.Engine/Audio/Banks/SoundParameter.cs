namespace Quillmarrow.Engine;

/// <summary>A named value that curves follow.</summary>
/// <param name="Glide">The seconds in which what is heard covers two thirds of a change; 0 follows at once.</param>
public sealed record SoundParameter(string Name, float Default = 0f, float Glide = 0f);
