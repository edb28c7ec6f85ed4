/*
 * Averages the rates of single frames over the interval that RateCounter times.
 */
namespace Quillmarrow;

/// <summary>The average frame rate, coloured by how good it is.</summary>
public sealed class FPSCalculator() : RateCounter(updateInterval: 0.5f)
{
    private const float PlayableRate = 10f;

    private float _accumulatedFramesPerSecond;
    private int _frames;

    protected override void CountFrame()
    {
        // The scale cancels out: at half speed a 20 ms frame has a DeltaTime of 0.01, and 0.5 /
        // 0.01 gives 50.
        _accumulatedFramesPerSecond += Time.Scale / Time.DeltaTime;
        _frames++;
    }

    protected override (string Text, Color Color) TakeReading()
    {
        // RateCounter counts the current frame before taking a reading, so _frames is at least 1.
        float rate = _accumulatedFramesPerSecond / _frames;
        (_accumulatedFramesPerSecond, _frames) = (0f, 0);
        return ($"{rate:F2} FPS", rate < PlayableRate ? Bad : rate < SmoothRate ? Poor : Good);
    }
}
