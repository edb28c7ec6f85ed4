// The main texture, tinted: images, text and plain copies.
vec4 fragment()
{
    return texture(_MainTex, vUv) * vColor;
}
