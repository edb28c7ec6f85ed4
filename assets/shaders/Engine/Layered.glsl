// Like the default: pictures that share one texture of many layers, each quad reading its own layer.
flat in float vLayer;
uniform sampler2DArray _Layers;

vec4 fragment()
{
    return texture(_Layers, vec3(vUv, vLayer)) * vColor;
}
