/*
 * Hands out the pointer and aim assist values as static properties, each read afresh from Stored.
 * Until a copy has been created these are the defaults in Values; after that, cursor.json
 * overrides the ones it names.
 */
namespace Quillmarrow;

/// <summary>The pointer, and the aim assist of symbol mode.</summary>
public sealed class CursorSettings() : PersistentSettings<CursorSettings.Values>("cursor")
{
    public static float CursorIdleTime => Stored.CursorIdleTime;
    public static float CursorFadeTime => Stored.CursorFadeTime;
    public static float SymbolModeCursorOpacity => Stored.SymbolModeCursorOpacity;
    public static float AimAssistDist => Stored.AimAssistDist;
    public static float AimAssistFOV => Stored.AimAssistFOV;
    public static float AimAssistOffset => Stored.AimAssistOffset;

    public sealed class Values
    {
        public float CursorIdleTime { get; set; } = 3f;
        public float CursorFadeTime { get; set; } = 0.75f;
        /// <summary>
        /// An opacity of 200 in 255 steps, about 0.784 as a fraction.
        /// </summary>
        public float SymbolModeCursorOpacity { get; set; } = 200f / 255f;
        public float AimAssistDist { get; set; } = 50f;
        public float AimAssistFOV { get; set; } = 45f;
        public float AimAssistOffset { get; set; } = 100f;
    }
}
