/*
 * Each value is the member's own identifier, so renaming a member also changes the string passed
 * to the mixer, which has to match the event's parameter name.
 */
namespace Quillmarrow;

/// <summary>The names of the parameters that belong to single events.</summary>
public static class LocalParameters
{
    public const string ClipGridDistance = nameof(ClipGridDistance);
    public const string DragVelocity = nameof(DragVelocity);
    public const string FavUnFavToggle = nameof(FavUnFavToggle);
    public const string FirstSuprHint = nameof(FirstSuprHint);
    public const string FlickIntensity = nameof(FlickIntensity);
    public const string HintDirection = nameof(HintDirection);
    public const string SecretHintDistance = nameof(SecretHintDistance);
}
