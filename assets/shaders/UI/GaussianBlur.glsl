// Nine taps in five reads: the outer ones fall between two texels and take both.
vec4 blurred(vec2 texel)
{
    vec4 near = texture(_MainTex, vUv + texel * 1.385) + texture(_MainTex, vUv - texel * 1.385);
    vec4 far = texture(_MainTex, vUv + texel * 3.231) + texture(_MainTex, vUv - texel * 3.231);
    return texture(_MainTex, vUv) * 0.228 + near * 0.316 + far * 0.07;
}

#pass
vec4 fragment()
{
    return blurred(vec2(1.0 / _SurfaceSize.x, 0.0));
}

#pass
vec4 fragment()
{
    return blurred(vec2(0.0, 1.0 / _SurfaceSize.y));
}
