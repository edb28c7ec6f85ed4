// Lamplight from behind the strip, dying away above and below it.
#include "Common/Flicker"
#blend screen

const vec3 Lamp = vec3(1.0, 0.72, 0.38);

vec4 fragment()
{
    float glow = smoothstep(0.0, 0.14, min(vLocal.y, 1.0 - vLocal.y)) * flicker();
    return vec4(Lamp * glow, glow) * vColor;
}
