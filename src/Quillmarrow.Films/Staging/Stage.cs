namespace Quillmarrow.Films;

/// <summary>The measures of the theatre, in centimetres from the middle of its floor.</summary>
internal static class Stage
{
    public const float Height = 300;
    public const float Apron = 30;
    public const float SeatHeight = 44;
    public const float TableHeight = 86;

    public static Vector2 Centre => new(0, Height / 2 - Apron);

    public static float WidthOf(Screenplay clip) => Height * clip.Width / clip.Height;

    /// <summary>Turns a screenplay's 0 to 100 into a place on the floor. What it puts off stage is well out of sight.</summary>
    public static float XOf(Screenplay clip, float across)
    {
        const float Wings = 45;
        return (across / 100 - 0.5f) * WidthOf(clip) + (across < 0 ? -Wings : across > 100 ? Wings : 0);
    }
}
