namespace Quillmarrow.Films;

/// <summary>The time for whatever moves by itself, and the time by which the wind has moved what it drives.</summary>
internal readonly record struct MotionTime(float Time, float Wind)
{
    public static MotionTime Steady(float time) => new(time, time);
}
