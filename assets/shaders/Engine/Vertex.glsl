// The one vertex stage: quads arrive in pixels of the surface.
layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec2 local;
layout(location = 3) in vec4 color;
layout(location = 4) in float fade;
layout(location = 5) in float layer;

uniform vec2 _SurfaceSize;

out vec2 vUv;
out vec2 vLocal;
out vec4 vColor;
flat out float vFade;
flat out float vLayer;

void main()
{
    vUv = uv;
    vLocal = local;
    vColor = color;
    vFade = fade;
    vLayer = layer;
    gl_Position = vec4(position / _SurfaceSize * 2.0 - 1.0, 0.0, 1.0);
}
