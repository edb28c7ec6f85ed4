#include "Common/Hash"

uniform float _Frequency = 0.0;
uniform float _MinIntensity = 0.0;
uniform float _MaxIntensity = 0.0;
uniform float _Randomness = 0.0;

// The lamp's brightness now: an even beat, or with full randomness a new value on every beat.
float flicker()
{
    float beats = _Time * _Frequency;
    float even = abs(fract(beats * 0.5) * 2.0 - 1.0);
    float uneven = hash(vec2(mod(floor(beats), 997.0), 7.0));
    return mix(_MinIntensity, _MaxIntensity, mix(even, uneven, _Randomness));
}
