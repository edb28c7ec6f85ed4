// Darkness around a centre. Its reach breathes between the two radii, and the shutter's pulse draws it in.
uniform float _RadiusMin = 1.0;
uniform float _RadiusMax = 1.0;
uniform float _Softness = 0.0;
uniform float _Alpha = 0.0;
uniform vec2 _VCenter = vec2(0.5, 0.5);
uniform float _PulseSign = 1.0;

// How much it darkens a point, from 0 to 1 across the screen.
float vignette(vec2 at)
{
    float breath = abs(fract(_Time * 0.25) * 2.0 - 1.0);
    float radius = mix(_RadiusMin, _RadiusMax, breath) + 0.025 * (_PulseSign - 1.0);
    return smoothstep(radius - _Softness - 0.001, radius, distance(at, _VCenter)) * _Alpha;
}
