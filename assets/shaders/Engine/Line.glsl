// A line in its own colour, which is faded through the alpha of its tint.
uniform vec4 _TintColor = vec4(1.0);

vec4 fragment()
{
    return vColor * _TintColor.a;
}
