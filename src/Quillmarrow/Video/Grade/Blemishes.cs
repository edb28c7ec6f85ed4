namespace Quillmarrow;

/// <summary>The moments at which one kind of damage shows in a clip. They belong to the print: the same each time, in either direction.</summary>
internal sealed class Blemishes(string showProperty, string timeKeyProperty)
{
    // The first and last second stay clean, since that is where a clip rests.
    private const float CleanMargin = 1f;

    private float _duration;

    public float[] Keys { get; private set; } = [];

    /// <summary>Draws the moments. This reseeds the shared generator.</summary>
    public void Scatter(float minGap, float maxGap, float duration, float clipDuration, int seed)
    {
        Rng.Seed(seed);
        _duration = duration;
        Keys = new float[maxGap > 0f ? (int)(clipDuration / maxGap) : 0];
        float time = 0f;
        for (int i = 0; i < Keys.Length; i++)
        {
            time += Maths.Lerp(minGap, maxGap, Rng.Value);
            Keys[i] = time < CleanMargin ? CleanMargin : Math.Min(time, clipDuration - CleanMargin - duration);
            time = Keys[i] + duration;
        }
    }

    public void Show(Material material, double time)
    {
        bool isShowing = false;
        foreach (float key in Keys)
        {
            if (key <= time && time < key + _duration)
            {
                material.SetFloat(timeKeyProperty, key);
                isShowing = true;
            }
        }

        material.SetFloat(showProperty, isShowing ? 1f : 0f);
    }
}
