// A cold light that leaks around the edges of a tile. The image is a fifth larger than the tile.
#include "Common/Flicker"
#blend screen

const vec3 Ghost = vec3(0.62, 0.95, 0.88);
const float TileEdge = 1.0 / 1.2;

vec4 fragment()
{
    vec2 fromCentre = abs(vLocal * 2.0 - 1.0);
    float outside = length(max(fromCentre - TileEdge, 0.0)) / (1.0 - TileEdge);
    float inside = smoothstep(0.3, TileEdge, max(fromCentre.x, fromCentre.y));
    float glow = mix(0.3, 1.0, inside * inside) * (1.0 - smoothstep(0.0, 1.0, outside)) * flicker();
    return vec4(Ghost * glow, glow) * vColor;
}
