// Lamplight from behind the strip. It hides the tiles, so that every hole shines alike; the gate makes it die away at its rim.
#include "Common/Flicker"

const vec3 Lamp = vec3(1.0, 0.7, 0.34);
const float Gain = 1.6;

vec4 fragment()
{
    float glow = min(flicker() * Gain, 1.0);
    return vec4(Lamp * smoothstep(-0.02, 0.09, min(vLocal.y, 1.0 - vLocal.y)), 1.0) * glow * vColor;
}
