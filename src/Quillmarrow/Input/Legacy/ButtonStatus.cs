/*
 * Holds one input's reading as a normalised value with its on and off edges: Set takes the first
 * reading of a frame and ignores more until Reset clears Updated, so the edges compare two
 * successive readings.
 */
namespace Quillmarrow;

/// <summary>The state of one button or axis of a pad.</summary>
public sealed class ButtonStatus
{
    public string Name { get; set; } = "";
    public float RawValue { get; private set; }
    public float Value { get; private set; }
    public float PreviousValue { get; private set; }

    /// <summary>The value furthest from rest during the current hold.</summary>
    public float MaxValueReached { get; private set; }

    public float TimeHeld { get; private set; }
    public bool On { get; private set; }
    public bool PreviousOn { get; private set; }

    /// <summary>Whether it has had this frame's value.</summary>
    public bool Updated { get; private set; }

    public bool JustPressed => On && !PreviousOn;
    public bool JustReleased => PreviousOn && !On;
    public bool Held => On && PreviousOn;

    public void Reset() => Updated = false;

    public void Set(float value, float low, float high, float minThreshold, float maxThreshold, bool invert)
    {
        if (Updated)
        {
            return;
        }

        (RawValue, PreviousValue, PreviousOn, Updated) = (value, Value, On, true);
        // Stretches the range from low to high, less the top margin, onto 0 to 1: with low -1,
        // high 1 and maxThreshold 0.05, a reading of -1 gives 0, and 0.95 gives 1.95 / 1.95 = 1.
        Value = Math.Clamp((value - low) / (high - maxThreshold - low), -high, high) * (invert ? -1f : 1f);
        On = MathF.Abs(Value) > minThreshold;
        if (Held)
        {
            TimeHeld += Time.DeltaTime;
            MaxValueReached = MathF.Abs(Value) > MathF.Abs(MaxValueReached) ? Value : MaxValueReached;
        }
        else if (On)
        {
            // Cleared at the press and not at the release, so the last hold can still be read
            // afterwards.
            TimeHeld = MaxValueReached = 0f;
        }
    }
}
