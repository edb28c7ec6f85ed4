/*
 * Chooses the echo, the footstep and the background beds for a clip from its setting and light.
 * Soundtrack asks for them once, in its constructor. It pitches the click of each step around
 * Floor, gives Decay to the tape's room, and lays the beds after that, so they carry no echo.
 * Light decides nothing here but the wildlife.
 */
using static Quillmarrow.Films.Atmospheres;

namespace Quillmarrow.Films;

/// <summary>What a set sounds like with nobody on it.</summary>
/// <param name="Decay">The seconds that an echo lasts.</param>
/// <param name="Floor">The frequency of a footstep: low on grass and carpet, high on stone.</param>
internal sealed record Acoustics(float Decay, float Floor, params (Func<double, int, float[]> Make, float Level)[] Beds)
{
    /// <summary>
    /// Footstep frequencies in hertz. Each step strays up to 15% either way, so one on Stone clicks
    /// between 1360 and 1840.
    /// </summary>
    private const float Soft = 520f;
    private const float Boards = 900f;
    private const float Stone = 1600f;
    private const float Outdoors = 0.35f;

    /// <summary>
    /// Levels for the beds, before any shaping by the wind; the shore and the train go half as high
    /// again as Plain, to 0.015.
    /// </summary>
    private const float Faint = 0.002f;
    private const float Low = 0.005f;
    private const float Plain = 0.01f;

    /// <summary>
    /// A setting with no arm of its own gets the last one, a four-second echo with bubbles. Name
    /// Wind directly in a bed: Soundtrack recognises it by comparing delegates, and a lambda around
    /// it would no longer follow the weathervane.
    /// </summary>
    public static Acoustics Of(Setting setting, Light light)
    {
        // Every light but dawn and day brings crickets, storm and fire included.
        Func<double, int, float[]> wildlife = light is Light.Dawn or Light.Day ? Birds : Crickets;
        return setting switch
        {
            Setting.Lamproom => new(1.1f, Stone, (Wind, Low), (Surf, Low)),
            Setting.Stairs => new(2.2f, Stone, (Wind, Low), (Drips, Faint)),
            Setting.Shore => new(Outdoors, Soft, (Surf, 1.5f * Plain)),
            Setting.Forest or Setting.Orchard or Setting.Churchyard => new(0.6f, Soft, (Wind, Low), (wildlife, Faint)),
            Setting.Palace or Setting.Chapel => new(2.8f, Stone, (Air, Low), (Wind, Faint)),
            Setting.Cottage => new(0.4f, Boards, (Surf, Low), (Fire, Faint)),
            Setting.Fair => new(Outdoors, Soft, (Crowd, Plain), (Wind, Faint)),
            Setting.Street => new(0.8f, Stone, (Rain, Low), (Air, Low)),
            Setting.Office or Setting.Dressing => new(0.45f, Boards, (Air, Low)),
            Setting.Train => new(0.3f, Soft, (Rails, 1.5f * Plain)),
            Setting.Station => new(2.2f, Stone, (Crowd, Low), (Throb, Plain)),
            Setting.Club => new(0.8f, Boards, (Crowd, Low)),
            Setting.Docks => new(0.9f, Boards, (Surf, Low), (Throb, Low)),
            Setting.Court => new(1.6f, Boards, (Air, Low), (Crowd, Faint)),
            Setting.Rooftop => new(Outdoors, Stone, (Wind, Plain), (Air, Low)),
            Setting.Hill or Setting.Village => new(Outdoors, Soft, (Wind, Plain), (wildlife, Faint)),
            Setting.Attic => new(0.4f, Boards, (Wind, Low)),
            Setting.Stage => new(1.5f, Boards, (Air, Low)),
            Setting.Cutting or Setting.Screening => new(0.6f, Soft, (Air, Low), (Whirr, Faint)),
            Setting.Deck => new(2.5f, Boards, (Surf, Plain), (Throb, Plain)),
            Setting.Saloon => new(2.5f, Soft, (Throb, Plain), (Crowd, Faint)),
            Setting.Hold => new(3.2f, Stone, (Throb, Plain), (Drips, Low)),
            _ => new(4f, Soft, (Air, Plain), (Bubbles, Low)),
        };
    }
}
