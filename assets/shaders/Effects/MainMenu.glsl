#include "Common/Flicker"

// Pass 0: the projector's flicker.
#pass
vec4 fragment()
{
    return vec4(texture(_MainTex, vUv).rgb * flicker(), 1.0);
}

// Pass 1: the same while the title glitches.
#pass
#include "Common/Tearing"

vec4 fragment()
{
    return vec4(torn(vUv) * flicker(), 1.0);
}
