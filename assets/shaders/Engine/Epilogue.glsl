// Put after every pass: applies the alpha of canvas groups and the soft edge of a mask.
flat in float vFade;
out vec4 result;

uniform vec4 _MaskEdges;
uniform vec2 _MaskSoftness;

void main()
{
    vec4 color = fragment() * vFade;
#ifdef SOFT_MASK
    vec2 inside = min(gl_FragCoord.xy - _MaskEdges.xy, _MaskEdges.zw - gl_FragCoord.xy);
    vec2 coverage = smoothstep(vec2(0.0), _MaskSoftness, inside);
    color *= coverage.x * coverage.y;
#endif
    result = OUTPUT;
}
