#include "Common/Hash"

uniform vec2 _ScanLineJitter = vec2(0.002, 1.0);  // how far a line slips, and the chance that it holds
uniform vec2 _VerticalJump = vec2(0.0, 0.0);      // how much the picture rolls, and how far it has
uniform float _HorizontalShake = 0.0;
uniform vec2 _ColorDrift = vec2(0.0, 0.0);        // how far the colours part, and a fast clock

// The picture of a set that is losing its hold.
vec3 torn(vec2 uv)
{
    float moment = mod(floor(_Time * 40.0), 499.0);
    float slip = hash(vec2(floor(uv.y * 270.0), moment)) * 2.0 - 1.0;
    uv.x += slip * _ScanLineJitter.x * step(_ScanLineJitter.y, abs(slip)) + (hash(vec2(moment, 3.0)) - 0.5) * _HorizontalShake;
    uv.y = mix(uv.y, fract(uv.y + _VerticalJump.y), _VerticalJump.x);

    vec2 drift = vec2(sin(uv.y * 3.0 + _ColorDrift.y) * _ColorDrift.x, 0.0);
    return vec3(texture(_MainTex, fract(uv + drift)).r, texture(_MainTex, fract(uv)).gb);
}
