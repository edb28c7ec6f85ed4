// Darkness around a centre. Its reach breathes between the two radii, and the shutter's pulse draws it in.
uniform float _RadiusMin = 1.0;
uniform float _RadiusMax = 1.0;
uniform float _Softness = 0.0;
uniform float _Alpha = 0.0;
uniform vec2 _VCenter = vec2(0.5, 0.5);
uniform float _PulseSign = 1.0;

vec4 fragment()
{
    float breath = abs(fract(_Time * 0.25) * 2.0 - 1.0);
    float radius = mix(_RadiusMin, _RadiusMax, breath) + 0.025 * (_PulseSign - 1.0);
    float dark = smoothstep(radius - _Softness - 0.001, radius, distance(vLocal, _VCenter));
    return vec4(0.0, 0.0, 0.0, dark * _Alpha);
}
