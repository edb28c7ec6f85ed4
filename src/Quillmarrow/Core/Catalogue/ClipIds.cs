/*
 * Gives names to fixed clip numbers. They are typed in by hand, so renumbering the clips means
 * changing them here as well.
 */
namespace Quillmarrow;

/// <summary>The clips that the game knows by number.</summary>
public static class ClipIds
{
    public const int FirstSelected = 4;
    public const int TutorialSurvivor = 7;
    public const int HalvardrunesFate = 158;
    public const int TobrinvalesFate = 188;
    public const int CorabellesFate = 191;
    public const int Testimony = 267;
    public const int LunavethsFate = 269;
    public const int EndGameLoop = 288;
    public const int EndGameFinal = 289;
    public const int MenuBackground = 290;
}
