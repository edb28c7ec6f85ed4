// A plain colour, for which no texture need be read.
vec4 fragment()
{
    return vColor;
}
