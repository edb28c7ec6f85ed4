// The loupe of symbol mode, and the ellipse that closes in on a match cut.
uniform float _DistortionX = 0.0;
uniform float _DistortionY = 0.0;
uniform float _LensRadius = 1.0;
uniform float _Scale = 1.0;
uniform vec2 _MousePos = vec2(0.5, 0.5);
uniform float _eRadiusX = 1.0;
uniform float _eRadiusY = 1.0;
uniform float _Alpha = 0.0;
uniform float _VSoft = 0.6;

// Gentle, because the masks are not bent with the picture and must still lie under what they outline.
const float Bulge = 0.018;

vec4 fragment()
{
    vec2 fromLens = vUv - _MousePos;
    float bend = dot(vec2(_DistortionX, _DistortionY), fromLens * fromLens) * Bulge / _LensRadius;
    vec3 color = texture(_MainTex, _MousePos + fromLens * (_Scale + bend)).rgb;

    float reach = length((vUv - 0.5) / max(vec2(_eRadiusX, _eRadiusY), 0.001));
    return vec4(color * (1.0 - _Alpha * smoothstep(1.0 - _VSoft * 0.5, 1.0 + _VSoft * 0.25, reach)), 1.0);
}
