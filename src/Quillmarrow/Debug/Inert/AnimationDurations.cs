namespace Quillmarrow;

/// <summary>A marker without data or behaviour.</summary>
public sealed class AnimationDurations : Component;
