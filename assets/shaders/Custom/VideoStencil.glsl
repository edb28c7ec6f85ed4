// A picture that dissolves into the ending. The film is sampled by screen position, so that all such pictures add up to one.
uniform sampler2D _FadeTex;
uniform sampler2D _VideoTex;
uniform vec4 _ScaleVector = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec4 _Offset = vec4(0.0, 0.0, 0.0, 0.0);
uniform float _Blend = 0.0;

const vec3 Luminosity = vec3(0.299, 0.587, 0.114);
const vec3 Burn = vec3(1.0, 0.62, 0.25);

// Where the screen is wider or taller than the film, tiles show a dim reflection of it rather than vanish.
const float Reflection = 0.3;

vec4 fragment()
{
    vec2 uv = (screenUv() - 0.5) * _ScaleVector.xy + 0.5;
    vec2 inFrame = step(abs(uv - 0.5), vec2(0.5));
    vec3 film = texture(_VideoTex, 1.0 - abs(1.0 - abs(uv + _Offset.xy))).rgb * mix(Reflection, 1.0, inFrame.x * inFrame.y);
    vec3 own = texture(_FadeTex, vUv).rgb;

    // The emulsion burns away from the highlights down.
    float gone = smoothstep(0.0, 0.5, _Blend * 1.5 + dot(own, Luminosity) * _Blend - (1.0 - _Blend) * 0.25);
    return vec4(mix(own * vColor.rgb, film * vColor.a, gone) + Burn * gone * (1.0 - gone) * 0.6 * vColor.a, vColor.a);
}
