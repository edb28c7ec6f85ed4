namespace Quillmarrow;

/// <summary>The video quality, and how often clips may be sought.</summary>
public static class Platform
{
    private const float SeeksPerSecond = 30f;

    public static event Action? OnQualityChanged;

    public enum Quality
    {
        High = 0,
        Low = 1,
    }

    public static Quality QualitySetting
    {
        get;
        set
        {
            field = value;
            Initialise();
            OnQualityChanged?.Invoke();
        }
    }

    /// <summary>Seeks per second.</summary>
    public static float DefaultSeekUpdateTime { get; set; } = SeeksPerSecond;

    /// <summary>Seconds between two seeks.</summary>
    public static float SeekUpdateTime => 1f / DefaultSeekUpdateTime;

    public static void Initialise() => DefaultSeekUpdateTime = SeeksPerSecond;
}
