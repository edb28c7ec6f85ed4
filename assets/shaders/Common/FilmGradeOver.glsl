// A second layer of the player, drawn in the pass of the layer beneath it where nothing but black lies below. The blending of two
// passes is done here as the framebuffer would do it: each layer is kept in eight bits a channel, rounded to even, and blended in
// eight bits, where a product is rounded to the nearest.
#include "Common/FilmGrade" over

vec3 stored(vec3 color)
{
    return roundEven(color * 255.0);
}

vec3 times(vec3 stored, vec3 factor)
{
    return floor(stored * factor / 255.0 + 0.5);
}

// Over black, any blend that lightens leaves the layer beneath as it is.
vec4 withNormalOver(vec4 beneath)
{
    vec4 over = gradedOver();
    vec3 kept = times(stored(beneath.rgb), 255.0 - stored(vec3(over.a)));
    return vec4(min(stored(over.rgb) + kept, 255.0) / 255.0, 1.0);
}

vec4 withAddedOver(vec4 beneath)
{
    return vec4(min(stored(gradedOver().rgb) + stored(beneath.rgb), 255.0) / 255.0, 1.0);
}
