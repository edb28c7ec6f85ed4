// Put before every pass: what a fragment() function can use. All colours are premultiplied by their alpha.
in vec2 vUv;     // in the main texture, from its bottom left
in vec2 vLocal;  // from 0 to 1 across the graphic
in vec4 vColor;  // the graphic's colour

uniform sampler2D _MainTex;
uniform vec2 _TexelSize;    // one pixel of the main texture
uniform vec2 _SurfaceSize;  // in pixels
uniform float _Time;        // game time in seconds

// From 0 to 1 across the surface that is drawn into.
vec2 screenUv()
{
    return gl_FragCoord.xy / _SurfaceSize;
}
