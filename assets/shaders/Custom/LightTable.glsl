// The table under the grid: dark glass with a faint ruling, which drifts as the selection moves.
// Nothing but black lies behind it, so it can fade without the cost of blending.
#blend off

uniform vec4 _PositionOffset = vec4(0.0, 0.0, 0.0, 0.0);

const float Squares = 18.0;
const vec3 Ruling = vec3(0.045, 0.04, 0.033);

vec4 fragment()
{
    vec2 place = (gl_FragCoord.xy - 0.5 * _SurfaceSize) / _SurfaceSize.y + _PositionOffset.xy;
    vec2 fromLine = abs(fract(place * Squares) - 0.5) * _SurfaceSize.y / Squares;
    float line = clamp(1.2 - min(fromLine.x, fromLine.y), 0.0, 1.0);
    return vec4(vColor.rgb + Ruling * line * vColor.a, 1.0);
}
