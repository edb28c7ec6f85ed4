// Turns the planes of a decoded frame into colour. The main texture is the luma.
uniform sampler2D _BlueChroma;
uniform sampler2D _RedChroma;
uniform vec4 _Levels;
uniform vec4 _ChromaGains;

vec4 fragment()
{
    // Video is stored top row first.
    vec2 uv = vec2(vUv.x, 1.0 - vUv.y);
    float luma = (texture(_MainTex, uv).r - _Levels.x) * _Levels.y;
    float blue = (texture(_BlueChroma, uv).r - _Levels.z) * _Levels.w;
    float red = (texture(_RedChroma, uv).r - _Levels.z) * _Levels.w;
    return vec4(luma + vec3(_ChromaGains.x * red, -_ChromaGains.y * red - _ChromaGains.z * blue, _ChromaGains.w * blue), 1.0);
}
