// Pass 0: the barrel distortion. The pointer finds its tile by the same formula, so the two change together or not at all.
// It takes in the vignette while that would be the next thing drawn; otherwise the vignette's alpha is zero, and its code left out.
#pass
#include "Common/Vignette"
#switch _Alpha

uniform float _Distortion = 0.0;
uniform float _Scale = 1.0;
uniform vec2 _CenterOfDistortion = vec2(0.5, 0.5);

vec4 fragment()
{
    vec2 fromCentre = vUv - _CenterOfDistortion;
    float radius = length(fromCentre);
    vec4 color = texture(_MainTex, _CenterOfDistortion + fromCentre * _Scale * (1.0 + _Distortion * radius * radius * radius));
    return vec4(color.rgb * (1.0 - vignette(vUv)), color.a);
}

// Pass 1: the glitch. Blocks slip, show stale frames or burn out, on top of the tearing.
#pass
#include "Common/Tearing"

uniform float _Intensity = 0.0;
uniform sampler2D _NoiseTex;
uniform sampler2D _TrashTex;

vec4 fragment()
{
    vec4 block = texture(_NoiseTex, vUv);
    vec3 struck = step(1.0 - _Intensity * vec3(0.6, 0.35, 0.1), block.bag);
    vec2 uv = vUv + (block.rg - 0.5) * 0.25 * struck.x;
    vec3 color = mix(torn(uv), texture(_TrashTex, fract(uv + block.gr * 0.1)).rgb, struck.y);
    return vec4(mix(color, color.gbr * 1.6, struck.z), 1.0);
}
