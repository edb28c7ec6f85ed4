// A second layer of the player, drawn in the pass of the layer beneath it where nothing but black lies below. The blending of two
// passes is done here as the framebuffer would do it: each layer is kept in eight bits a channel, rounded to even, and blended in
// eight bits, where a product is rounded to the nearest.
#include "Common/FilmGrade"
#include "Common/FilmGrade" over

vec3 stored(vec3 color)
{
    return roundEven(color * 255.0);
}

vec3 times(vec3 stored, vec3 factor)
{
    return floor(stored * factor / 255.0 + 0.5);
}

// The pass of a layer that draws the layer over it too, as that one's blending would: over it, or added to it. Over black, any
// blend that lightens leaves the layer beneath as it is, and the two layers' dust and scratches are left out.
#blend off
uniform float _UpperIsAdded = 0.0;

vec4 fragment()
{
    vec4 over = gradedOver();
    vec3 beneath = stored(graded().rgb);
    vec3 kept = times(beneath, 255.0 - stored(vec3(over.a * (1.0 - _UpperIsAdded))));
    return vec4(min(stored(over.rgb) + kept, 255.0) / 255.0, 1.0);
}
